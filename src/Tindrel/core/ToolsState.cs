namespace Tindrel.Core;

/// <summary>The caches of <see cref="Tools"/> for one world; guarded by locking the instance.</summary>
internal sealed class ToolsState
{
    public ChannelID channelID;
    public ChannelID editor_channelID;
    public bool isResolvingChannel;
    public string? isDevStr;
    public string? AppVersion;
    public string? AppVersionCode;
    public string? permisions;
    public string IOSADFA = "";
    public bool? isDebug;
}
