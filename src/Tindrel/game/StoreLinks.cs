using Tindrel.Core;
using Tindrel.Engine;
using Tindrel.Engine.Content;
using Tindrel.Services.Sdk;

namespace Tindrel.Game;

/// <summary>
/// The store addresses of the build, per channel name: the game's own page and the maker's page of
/// further games. Read once per world from the built-in resource "StoreLinks" (JSON: channel name to
/// <c>{ "page": "...", "moreGames": "..." }</c>); a missing or unreadable resource gives no addresses.
/// </summary>
public sealed class StoreLinks
{
    public const string ResourceName = "StoreLinks";

    private static readonly WorldScoped<StoreLinks> Loaded = new(Load);

    public Dictionary<string, StoreLink> channels = new(StringComparer.Ordinal);

    public static StoreLinks Current => Loaded.Value;

    /// <summary>The addresses of a channel; empty ones when it has none.</summary>
    public StoreLink Of(string channel) => channels.TryGetValue(channel, out StoreLink? link) && link is not null ? link : new StoreLink();

    private static StoreLinks Load()
    {
        TextAsset? asset = World.HasCurrent ? World.Current.Content.LoadResource<TextAsset>(ResourceName) : null;
        if (asset is null)
        {
            Log.w("商店地址未配置: " + ResourceName);
            return new StoreLinks();
        }
        Dictionary<string, StoreLink>? read = JsonUtil.FromJson<Dictionary<string, StoreLink>>(asset.Text, ResourceName);
        if (read is null)
        {
            Log.e("商店地址读取失败: " + ResourceName);
            return new StoreLinks();
        }
        var links = new StoreLinks();
        foreach ((string channel, StoreLink link) in read)
        {
            links.channels[channel] = link;
        }
        return links;
    }
}
