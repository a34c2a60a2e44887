using System.Diagnostics.CodeAnalysis;

namespace Tindrel.Services.Sdk.Settings;

/// <summary>The settings record of the GDT ad adapter; filled in by the build, never written at run time.</summary>
[SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Field names are the JSON keys of the record.")]
public sealed class GDTAdAsset : SdkSettingsRecord
{
    public string AdAppId = "";
    public string SplashCodeID = "";
    public string BannerCodeID = "";
    public string CubeCodeID = "";
    public string NativeExpressID = "";
    public string InterteristalCodeID = "";
    public string RewardVideoCodeID = "";
    public string GameName = "";
    public string PackageName = "";
}
