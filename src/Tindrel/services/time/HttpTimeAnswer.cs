namespace Tindrel.Services.Time;

/// <summary>Where an HTTP time service puts its time.</summary>
public enum HttpTimeAnswer
{
    /// <summary>A JSON object whose member "data" is an object with the member "t".</summary>
    JsonDataT,

    /// <summary>An XML document whose element "root" has a first child element "t".</summary>
    XmlRootT,

    /// <summary>A JSON object with the member "currentTime".</summary>
    JsonCurrentTime,

    /// <summary>A JSON object with the member "time".</summary>
    JsonTime,

    /// <summary>The whole body.</summary>
    WholeBody,
}
