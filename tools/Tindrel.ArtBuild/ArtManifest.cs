namespace Tindrel.ArtBuild;

/// <summary>
/// <c>art/rendered.txt</c>: one line per picture, "hash width height path", the path relative to
/// the repository. The check compares hashes of the sources rather than pixels, so pictures
/// rendered on another machine with other rounding still count as in step.
/// </summary>
public sealed class ArtManifest
{
    private readonly SortedDictionary<string, string> _lines = new(StringComparer.Ordinal);

    public static ArtManifest Load(string path)
    {
        var manifest = new ArtManifest();
        if (!File.Exists(path))
        {
            return manifest;
        }
        foreach (string line in File.ReadAllLines(path).Where(l => l.Length > 0 && !l.StartsWith('#')))
        {
            string[] parts = line.Split(' ', 4);
            if (parts.Length == 4)
            {
                manifest._lines[parts[3]] = line;
            }
        }
        return manifest;
    }

    public bool Matches(string relativePath, ArtPicture picture) =>
        _lines.TryGetValue(relativePath, out string? line) && line == Line(relativePath, picture);

    public void Set(string relativePath, ArtPicture picture) => _lines[relativePath] = Line(relativePath, picture);

    public void KeepOnly(IReadOnlySet<string> relativePaths)
    {
        foreach (string path in _lines.Keys.Where(p => !relativePaths.Contains(p)).ToList())
        {
            _lines.Remove(path);
        }
    }

    public void Save(string path) =>
        File.WriteAllLines(path, ["# Written by tools/Tindrel.ArtBuild: source hash, width, height, picture.", .. _lines.Values]);

    private static string Line(string relativePath, ArtPicture picture) =>
        $"{picture.Hash} {picture.Width} {picture.Height} {relativePath}";
}
