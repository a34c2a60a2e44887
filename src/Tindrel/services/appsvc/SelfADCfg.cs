using Tindrel.Engine.Platform;

namespace Tindrel.Services.AppSvc;

/// <summary>One promotion of the remote value "Self_AD": the apps it shows in, its link and its texts per language.</summary>
public sealed class SelfADCfg
{
    public string ID = "";

    /// <summary>Application identifiers of the apps that show this promotion, comma-separated (no trimming).</summary>
    public string packageName = "";
    public string DownUrl = "";
    public List<SelfADInfo> I18N = new();

    /// <summary>The texts for the system language, else the first entry, else none.</summary>
    public SelfADInfo? GetInfo()
    {
        string language = Application.SystemLanguage.ToString();
        return I18N.FirstOrDefault(i => i is not null && string.Equals(i.systemLanguage, language, StringComparison.Ordinal))
            ?? I18N.FirstOrDefault();
    }
}
