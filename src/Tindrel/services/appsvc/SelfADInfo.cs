using System.Diagnostics.CodeAnalysis;

namespace Tindrel.Services.AppSvc;

/// <summary>A promotion's texts for one system language.</summary>
[SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "The JSON keys of the remote value are these field names.")]
public sealed class SelfADInfo
{
    /// <summary>The system language's name as the engine spells it ("English", "ChineseSimplified").</summary>
    public string systemLanguage = "";
    public string AppName = "";
    public string ImageUrl = "";
}
