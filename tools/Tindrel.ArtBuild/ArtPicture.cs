using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Xml.Linq;

namespace Tindrel.ArtBuild;

/// <summary>
/// One picture an SVG source makes: the whole drawing (less its layers), or one layer cut out at
/// its box. <see cref="Svg"/> is the text handed to the renderer, shared fragments already inlined.
/// </summary>
public sealed record ArtPicture(string SourcePath, string OutputPath, int Width, int Height, string Svg)
{
    /// <summary>True for a picture drawn to be stretched (a beam the code sizes): its shape is not checked.</summary>
    public bool Stretches { get; init; }

    /// <summary>The hash the manifest keeps: it changes whenever the drawing text or its size does.</summary>
    public string Hash
    {
        get
        {
            byte[] bytes = Encoding.UTF8.GetBytes($"{Width}x{Height}\n{Svg}");
            return Convert.ToHexString(SHA256.HashData(bytes)).ToLowerInvariant();
        }
    }

    internal static XNamespace SvgNs => "http://www.w3.org/2000/svg";

    internal static float[] ParseNumbers(string text) =>
        text.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries)
            .Select(s => float.Parse(s, CultureInfo.InvariantCulture)).ToArray();
}
