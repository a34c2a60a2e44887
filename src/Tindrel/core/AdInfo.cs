
namespace Tindrel.Core;

/// <summary>The revenue of one shown advert, as the ad networks report it.</summary>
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
