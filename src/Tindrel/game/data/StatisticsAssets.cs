using Tindrel.Core;
using Tindrel.Engine.Content;
using Tindrel.Game.Assets;
using Tindrel.Services.Sdk;

namespace Tindrel.Game.Data;

/// <summary>Reads the statistics managers' text assets from "gamedatas".</summary>
internal static class StatisticsAssets
{
    /// <summary>The asset's text, or none (logged) when it is missing.</summary>
    public static string? Text(string assetName)
    {
        TextAsset? asset = Asset.LoadAsset<TextAsset>(nameof(ABNames.gamedatas), assetName);
        if (asset is null)
        {
            Log.e("==配置表[" + assetName + "]读取失败");
            return null;
        }
        return asset.Text;
    }

    /// <summary>The asset read as a T, or none (logged) when it is missing or unreadable.</summary>
    public static T? Read<T>(string assetName) where T : class
    {
        string? text = Text(assetName);
        if (text is null)
        {
            return null;
        }
        T? read = JsonUtil.FromJson<T>(text, assetName);
        if (read is null)
        {
            Log.e("==配置表[" + assetName + "]解析失败");
        }
        return read;
    }
}
