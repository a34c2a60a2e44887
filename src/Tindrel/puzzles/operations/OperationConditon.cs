using Tindrel.Engine.Core;
using Tindrel.Game.Data;
using Tindrel.Services.Sdk;
using Tindrel.UI.Windows;

namespace Tindrel.Puzzles.Operations;

/// <summary>
/// The keys that must be done in the chapter record before an operation, lock or book button may act,
/// and the hint for a player who keeps trying too early: a chat (optionally shown until watched once)
/// or a top tip, shown only once more than <see cref="m_ClickTime"/> early taps have been counted.
/// </summary>
public sealed class OperationConditon : IBookCondition
{
    /// <summary>The prefix of the key the chat window stores when a chat started with saving has been read.</summary>
    public const string WatchChatPrefix = "WatchChat_";

    [SerializeField]
    public string[] m_Conditions = Array.Empty<string>();

    [SerializeField]
    public string m_ChatID = "";

    [SerializeField]
    public string m_TopTipID = "";

    [SerializeField]
    public bool m_OnceChat;

    [SerializeField]
    public int m_ClickTime = 3;

    /// <summary>Early taps counted so far; memory only.</summary>
    public int m_CurrentClickTime;

    public void Init() => m_CurrentClickTime = 0;

    /// <summary>True when every key is done, tested in order; true for an empty list.</summary>
    public bool NeedConditionCheck() => FirstUndone() is null;

    /// <summary>The first key that is not done, or null when all are.</summary>
    public string? FirstUndone()
    {
        foreach (string key in m_Conditions ?? Array.Empty<string>())
        {
            if (!GameDataMgr.IsDoOperation(key, false))
            {
                return key;
            }
        }
        return null;
    }

    /// <summary>Counts one early tap and, past <see cref="m_ClickTime"/>, shows the hint; true when a hint was shown.</summary>
    public bool PreTipCheck()
    {
        m_CurrentClickTime++;
        Log.i(string.Format(System.Globalization.CultureInfo.InvariantCulture, "当前点击次数{0}", m_CurrentClickTime));
        if (m_CurrentClickTime <= m_ClickTime)
        {
            return false;
        }
        if (!string.IsNullOrEmpty(m_ChatID) && (!m_OnceChat || !GameDataMgr.IsDoOperation(WatchChatPrefix + m_ChatID, false)))
        {
            PuzzleUI.StartChat(m_ChatID, null, true);
            return true;
        }
        if (string.IsNullOrEmpty(m_TopTipID))
        {
            return false;
        }
        PuzzleUI.ShowTopTip(m_TopTipID);
        return true;
    }
}
