using System.Collections.Concurrent;
using System.Text.Json;

namespace Tindrel.StandIns;

/// <summary>
/// What the stand-ins of the app services serve: the remote-configuration values, the version text,
/// the self-promotion answer and the promotion pictures. Tests replace any of it; the defaults are a
/// small consistent set for a game run. Safe from any thread.
/// </summary>
public sealed class AppServiceContent
{
    /// <summary>The application identifier the default promotion is shown in.</summary>
    public const string DefaultPromotedIn = "com.tindrel.desktop";

    /// <summary>The default picture's name under the picture prefix.</summary>
    public const string DefaultPictureName = "mistferry.png";

    public AppServiceContent()
    {
        VersionText = JsonSerializer.Serialize(new
        {
            data = new object[]
            {
                new { name = "GooglePlay", update = false, version = 1.0f, title = "", content = "", url = "" },
                new { name = "TapTap", update = false, version = 1.0f, title = "", content = "", url = "" },
            },
        });
        Pictures[DefaultPictureName] = StandInPicture.Lantern(96, 96);
    }

    /// <summary>The version text, as the version address and the remote value "Version" carry it.</summary>
    public string VersionText { get; set; }

    /// <summary>The body of the self-promotion answer; a JSON object in the service's form.</summary>
    public string AdAnswer { get; set; } = JsonSerializer.Serialize(new
    {
        ID = "1",
        AppName = "Mistferry",
        ImageUrl = "",
        packageName = DefaultPromotedIn,
        DownUrl = "https://tindrel.example/mistferry",
    });

    /// <summary>Remote values other than "Version", by key.</summary>
    public ConcurrentDictionary<string, string> RemoteValues { get; } = new(StringComparer.Ordinal);

    /// <summary>Picture bytes by file name.</summary>
    public ConcurrentDictionary<string, byte[]> Pictures { get; } = new(StringComparer.Ordinal);
}
