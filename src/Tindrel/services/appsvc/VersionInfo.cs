using System.Diagnostics.CodeAnalysis;

namespace Tindrel.Services.AppSvc;

/// <summary>One channel's version record; the check hands it to its caller, which decides what the player is offered.</summary>
[SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "The JSON keys of the version text are these field names.")]
public sealed class VersionInfo
{
    /// <summary>The channel name, compared exactly with the running channel's.</summary>
    public string name = "";
    public bool update;
    public float version;
    public bool forced;
    public string title = "";
    public string content = "";
    public string url = "";
    public int splash;
    public long expirationTime;
    public bool showReview;
    public float excludeReviewVersion;
}
