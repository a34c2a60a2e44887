using System.Diagnostics.CodeAnalysis;

namespace Tindrel.Core;

/// <summary>The revenue of one shown advert, as the ad networks report it.</summary>
[SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Field names are the ad networks' report keys.")]
public sealed class AdInfo
{
    public string ad_platform = "";
    public string ad_source = "";
    public string ad_unit_name = "";
    public string ad_format = "";
    public string currency = "";
    public double ecpm;
    public double revenue;
}
