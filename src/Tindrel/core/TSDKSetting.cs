using Tindrel.Engine;
using Tindrel.Engine.Content;
using Tindrel.Services.Sdk;
using SdkFileUtil = Tindrel.Services.Sdk.FileUtil;

namespace Tindrel.Core;

/// <summary>
/// The SDK layer's settings for the build tools, read from the built-in text resource "TSDKSetting":
/// the channel name and build symbols. An empty channel name reads as "GooglePlay". Kept once per world.
/// </summary>
public sealed class TSDKSetting
{
    public const string ResourceName = "TSDKSetting";

    private static readonly WorldScoped<Holder> Cache = new(() => new Holder());

    public string channelName = "";
    public string defineSymbols = "";
    public string iosChannelName = "IOS";
    public string iosDefineSymbols = "";

    /// <summary>The record, read on first use or with <paramref name="reLoad"/>.</summary>
    public static TSDKSetting Create(bool reLoad = false)
    {
        Holder holder = Cache.Value;
        if (holder.m_channel is not null && !reLoad)
        {
            return holder.m_channel;
        }
        TextAsset? asset = World.HasCurrent ? World.Current.Content.LoadResource<TextAsset>(ResourceName) : null;
        TSDKSetting? read = asset is null ? null : JsonUtil.FromJson<TSDKSetting>(asset.Text, ResourceName);
        if (read is null && (asset is null || asset.Text.Trim() != "null"))
        {
            Log.e("----------Resources/TSDKSetting.json 配置文件错误!----------");
        }
        read ??= new TSDKSetting();
        if (string.IsNullOrEmpty(read.channelName))
        {
            read.channelName = "GooglePlay";
        }
        holder.m_channel = read;
        return read;
    }

    public static string GetChannelName(bool reLoad = false) => Create(reLoad).channelName;

    /// <summary>Build tools: stores the channel here and in the build settings, then writes both.</summary>
    public static void Save(string channelName)
    {
        Create().channelName = channelName;
        BuildSetting.Setting.channelName = channelName;
        BuildSetting.Save();
        Save();
    }

    public static void SaveDefineSymbols(string defineSymbols)
    {
        Create().defineSymbols = defineSymbols;
        Save();
    }

    /// <summary>Build tools: writes the record as indented JSON into the content pack's resources.</summary>
    public static void Save() =>
        SdkFileUtil.WriteFileByPath(Path.Join(World.Current.Content.Root, ContentPack.ResourcesFolder, ResourceName + ".json"), JsonUtil.ToJson(Create(), prettyPrint: true));

    private sealed class Holder
    {
        public TSDKSetting? m_channel;
    }
}
