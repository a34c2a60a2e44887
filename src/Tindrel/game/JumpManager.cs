using Tindrel.Core;
using Tindrel.Services.Sdk;

namespace Tindrel.Game;

/// <summary>
/// Store pages from inside the game: the game's own page on the store it was distributed through
/// (the closing notice) and the maker's page of further games (the settings window). The addresses
/// are the build's <see cref="StoreLinks"/>.
/// </summary>
public static class JumpManager
{
    private static readonly string[] OwnPageChannels = ["M4399", "GooglePlay", "HYKB", "TapTap"];
    private static readonly string[] MoreGameChannels = ["GooglePlay", "HYKB", "TapTap"];

    /// <summary>The build's channel name, for example "TapTap".</summary>
    public static string channel => Tools.GetChannelStr();

    /// <summary>Opens the game's page on the channel's store; nothing on a channel without one.</summary>
    public static void Dz()
    {
        string name = channel;
        Log.i("渠道 : " + name);
        if (Array.IndexOf(OwnPageChannels, name) >= 0)
        {
            OpenIfSet(StoreLinks.Current.Of(name).page);
        }
    }

    /// <summary>Opens the maker's page of further games on the channel's store; nothing on other channels.</summary>
    public static void MoreGame()
    {
        string name = channel;
        if (Array.IndexOf(MoreGameChannels, name) >= 0)
        {
            OpenIfSet(StoreLinks.Current.Of(name).moreGames);
        }
    }

    /// <summary>Whether the settings window shows its further-games button.</summary>
    public static bool HasMoreGame() => channel is "HYKB" or "TapTap";

    private static void OpenIfSet(string url)
    {
        if (!string.IsNullOrEmpty(url))
        {
            UrlOpener.OpenURL(url);
        }
    }
}
