using Tindrel.Core;
using Tindrel.Game.Data;
using Tindrel.Services.Sdk;

namespace Tindrel.UI.Windows;

/// <summary>
/// The chat window. This first form has no window yet: a known chat is recorded as started, shows
/// its first line as the top tip, is read at once (stored as watched under "WatchChat_" and its ID
/// when asked) and its end call runs; lines, typing and portraits come with the full window.
/// </summary>
public class Window_Chat : WindowBase
{
    public const string WatchChatPrefix = "WatchChat_";
    public const string MissingChatLog = "=====没有对话ID=====:";
    public const string MissingChatTop = "没有对话_ID:";

    private static readonly WorldScoped<List<string>> Started = new(() => new List<string>());

    /// <summary>The chats started in this run, in order (for the developer tools and tests).</summary>
    public static IReadOnlyList<string> StartedChats => Started.Value;

    /// <summary>
    /// Starts the chat <paramref name="ParagraphId"/>; <paramref name="FinishedCallBack"/> runs once when it
    /// has been read, after the watched key is stored when <paramref name="IsSave"/> is set. An unknown
    /// ID is reported on screen and its end call runs at once.
    /// </summary>
    public static void StartChat(string ParagraphId, Action? FinishedCallBack, bool IsSave)
    {
        ChatCfgsItem? record = string.IsNullOrEmpty(ParagraphId) ? null : GameDataMgr.ChatCfgs?.GetConfig(ParagraphId);
        if (record is null)
        {
            Log.w(MissingChatLog + ParagraphId);
            UIRoot.Instance?.ShowTop(MissingChatTop + ParagraphId);
            FinishedCallBack?.Invoke();
            return;
        }
        Started.Value.Add(ParagraphId);
        if (record.ChatContent is { Count: > 0 } lines && !string.IsNullOrEmpty(lines[0].ChatTextID))
        {
            UIRoot.Instance?.ShowTop(lines[0].ChatTextID);
        }
        if (IsSave)
        {
            GameDataMgr.SaveOperation(WatchChatPrefix + ParagraphId, "1");
        }
        FinishedCallBack?.Invoke();
    }

    /// <summary>Does nothing and answers true (the tap component that checks chats uses it).</summary>
    public static bool ChargeStartChat(string ParagraphId, bool IsSave) => true;
}
