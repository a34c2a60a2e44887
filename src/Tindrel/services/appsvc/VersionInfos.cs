using System.Diagnostics.CodeAnalysis;
using Tindrel.Core;
using Tindrel.Services.Sdk;

namespace Tindrel.Services.AppSvc;

/// <summary>The root of the version text: one record per channel.</summary>
[SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "The JSON key of the version text is this field's name.")]
public sealed class VersionInfos
{
    public List<VersionInfo>? data;

    /// <summary>The first record, in list order, whose name is the running channel's; none (with a line saying why) otherwise.</summary>
    public VersionInfo? GetVersionInfo()
    {
        if (data is null)
        {
            Log.i("未获取到版本信息");
            return null;
        }
        string channel = Tools.GetChannelStr();
        VersionInfo? info = data.FirstOrDefault(v => v is not null && string.Equals(v.name, channel, StringComparison.Ordinal));
        if (info is null)
        {
            Log.i("未获取到渠道:" + channel + "的版本信息");
        }
        return info;
    }
}
