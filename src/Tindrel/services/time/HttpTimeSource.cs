namespace Tindrel.Services.Time;

/// <summary>
/// One HTTP time service: its role (the key of its base address in the build settings), its fixed
/// path and query, and how its answer is read.
/// </summary>
/// <param name="Role">The build settings' key of the service's base address.</param>
/// <param name="Path">The service's own path and query, appended to the base address.</param>
/// <param name="Answer">Where the time sits in the answer.</param>
public sealed record HttpTimeSource(string Role, string Path, HttpTimeAnswer Answer)
{
    public static readonly HttpTimeSource Taobao = new("time.taobao", "/rest/api3.do?api=mtop.common.getTimestamp", HttpTimeAnswer.JsonDataT);
    public static readonly HttpTimeSource TencentVideo = new("time.tencentVideo", "/checktime", HttpTimeAnswer.XmlRootT);
    public static readonly HttpTimeSource Suning = new("time.suning", "/api/ct.do", HttpTimeAnswer.JsonCurrentTime);
    public static readonly HttpTimeSource MakerMainland = new("time.makerMainland", "/time_json.php", HttpTimeAnswer.JsonTime);
    public static readonly HttpTimeSource MakerInternational = new("time.makerInternational", "/time_json.php", HttpTimeAnswer.JsonTime);
    public static readonly HttpTimeSource Akamai = new("time.akamai", "/", HttpTimeAnswer.WholeBody);
    public static readonly HttpTimeSource GooglePlay = new("time.googlePlay", "/play/log/timestamp", HttpTimeAnswer.WholeBody);

    /// <summary>The order on Chinese systems.</summary>
    public static readonly HttpTimeSource[] ChineseOrder = { Taobao, TencentVideo, Suning, MakerMainland, MakerInternational, Akamai };

    /// <summary>The order on every other system.</summary>
    public static readonly HttpTimeSource[] OtherOrder = { GooglePlay, Akamai, MakerInternational, Taobao, TencentVideo, Suning, MakerMainland };
}
