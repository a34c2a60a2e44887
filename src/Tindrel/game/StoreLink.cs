namespace Tindrel.Game;

/// <summary>The two store addresses of one channel; empty when not set.</summary>
public sealed class StoreLink
{
    /// <summary>The game's page on the channel's store.</summary>
    public string page = "";

    /// <summary>The maker's page of further games on that store.</summary>
    public string moreGames = "";
}
