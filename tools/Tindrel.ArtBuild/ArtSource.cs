using System.Globalization;
using System.Xml.Linq;

namespace Tindrel.ArtBuild;

/// <summary>
/// Reads one SVG source of <c>art/</c>. Its root is drawn to the PNG of the same name; every
/// <c>&lt;g data-out="name" data-box="x y w h"&gt;</c> layer is left out of that picture and drawn
/// alone, cut to its box, to <c>name.png</c> beside it (or in a sibling bundle: <c>../bundle/name</c>).
/// <c>&lt;include href="…"/&gt;</c> pulls in the children of a shared fragment (palette, patterns,
/// filters). The root's <c>data-scale</c> (default 2) is how many pixels one unit becomes;
/// <c>data-stretch="true"</c> marks a picture the code stretches to any shape.
/// </summary>
public static class ArtSource
{
    /// <summary>Where a source's pictures go: art/bundles/x/y.svg draws content/bundles/x/y.png.</summary>
    public static string OutputFolder(string artRoot, string contentRoot, string sourcePath)
    {
        string relative = Path.GetRelativePath(artRoot, Path.GetDirectoryName(sourcePath)!);
        return Path.GetFullPath(Path.Combine(contentRoot, relative));
    }

    public static IReadOnlyList<ArtPicture> Read(string sourcePath, string outputFolder)
    {
        XDocument document = XDocument.Load(sourcePath, LoadOptions.PreserveWhitespace);
        XElement root = document.Root ?? throw new InvalidDataException($"{sourcePath}: empty file");
        Inline(root, Path.GetDirectoryName(sourcePath)!, [Path.GetFullPath(sourcePath)]);
        float scale = root.Attribute("data-scale") is { } s ? float.Parse(s.Value, CultureInfo.InvariantCulture) : 2f;
        float[] viewBox = ArtPicture.ParseNumbers(Required(root, "viewBox", sourcePath));
        bool stretches = root.Attribute("data-stretch")?.Value == "true";
        var pictures = new List<ArtPicture>();
        string name = Path.GetFileNameWithoutExtension(sourcePath);
        pictures.Add(Cut(sourcePath, Path.Combine(outputFolder, name + ".png"), root, null, viewBox, scale) with { Stretches = stretches });
        foreach (XElement layer in Layers(root))
        {
            string output = Path.GetFullPath(Path.Combine(outputFolder, layer.Attribute("data-out")!.Value + ".png"));
            float[] box = ArtPicture.ParseNumbers(Required(layer, "data-box", sourcePath));
            pictures.Add(Cut(sourcePath, output, root, layer, box, scale));
        }
        return pictures;
    }

    private static IEnumerable<XElement> Layers(XElement root) =>
        root.Descendants().Where(e => e.Attribute("data-out") is not null).ToList();

    // Copies the drawing keeping only the one layer (or none), framed by the box.
    private static ArtPicture Cut(string source, string output, XElement root, XElement? keep, float[] box, float scale)
    {
        if (box.Length != 4 || box[2] <= 0 || box[3] <= 0)
        {
            throw new InvalidDataException($"{source}: a box needs x, y, width and height above 0");
        }
        var copy = new XElement(root);
        List<XElement> layers = Layers(copy).ToList();
        XElement? kept = keep is null ? null : layers[Layers(root).ToList().IndexOf(keep)];
        foreach (XElement layer in layers.Where(l => l != kept && !(kept?.Ancestors().Contains(l) ?? false)))
        {
            layer.Remove();
        }
        if (kept is not null)
        {
            KeepOnly(copy, kept);
        }
        int width = (int)MathF.Round(box[2] * scale);
        int height = (int)MathF.Round(box[3] * scale);
        copy.SetAttributeValue("viewBox", string.Join(' ', box.Select(v => v.ToString(CultureInfo.InvariantCulture))));
        copy.SetAttributeValue("width", width);
        copy.SetAttributeValue("height", height);
        return new ArtPicture(source, output, width, height, copy.ToString(SaveOptions.DisableFormatting));
    }

    // A layer drawn alone keeps the shared definitions, styles and its own ancestors, nothing else.
    private static void KeepOnly(XElement root, XElement kept)
    {
        var path = new HashSet<XElement>(kept.AncestorsAndSelf());
        foreach (XElement element in root.Descendants().ToList())
        {
            bool needed = path.Contains(element) || element.Ancestors().Contains(kept)
                || element.AncestorsAndSelf().Any(a => a.Name.LocalName is "defs" or "style");
            if (!needed && element.Parent is not null && path.Contains(element.Parent))
            {
                element.Remove();
            }
        }
    }

    // Each fragment is pulled in once per picture; a second include of it is dropped, so pictures
    // may include one another (a hint showing a bag item) without doubling the shared palette.
    private static void Inline(XElement element, string folder, HashSet<string> seen)
    {
        foreach (XElement include in element.Descendants().Where(e => e.Name.LocalName == "include").ToList())
        {
            string path = Path.GetFullPath(Path.Combine(folder, Required(include, "href", folder)));
            if (!seen.Add(path))
            {
                include.Remove();
                continue;
            }
            XElement fragment = XDocument.Load(path).Root!;
            Inline(fragment, Path.GetDirectoryName(path)!, seen);
            include.ReplaceWith(fragment.Nodes());
        }
    }

    private static string Required(XElement element, string attribute, string file) =>
        element.Attribute(attribute)?.Value
            ?? throw new InvalidDataException($"{file}: <{element.Name.LocalName}> needs {attribute}");
}
