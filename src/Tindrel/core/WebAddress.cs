namespace Tindrel.Core;

/// <summary>The one rule for what counts as a web address: an absolute http or https address.</summary>
public static class WebAddress
{
    /// <summary>True, with the parsed address, for an absolute http or https address.</summary>
    public static bool TryParse(string? url, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out Uri? address) =>
        Uri.TryCreate(url, UriKind.Absolute, out address) && (address.Scheme == Uri.UriSchemeHttp || address.Scheme == Uri.UriSchemeHttps);
}
