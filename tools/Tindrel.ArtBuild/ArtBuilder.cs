namespace Tindrel.ArtBuild;

/// <summary>
/// Renders the sources under <c>art/</c> into the content pack and checks that both agree: every
/// picture's manifest line matches its source, every file has its source's size, and every
/// template draws a picture at its own shape and no larger than it was drawn.
/// </summary>
public sealed class ArtBuilder(string repositoryRoot, TextWriter log)
{
    private const string ManifestName = "rendered.txt";

    private string ArtRoot => Path.Combine(repositoryRoot, "art");
    private string ContentRoot => Path.Combine(repositoryRoot, "content");
    private string ManifestPath => Path.Combine(ArtRoot, ManifestName);

    /// <summary>Every picture the sources make, in a stable order.</summary>
    public IReadOnlyList<ArtPicture> ReadAll()
    {
        string shared = Path.Combine(ArtRoot, "shared") + Path.DirectorySeparatorChar;
        return Directory.EnumerateFiles(ArtRoot, "*.svg", SearchOption.AllDirectories)
            .Where(f => !f.StartsWith(shared, StringComparison.Ordinal))
            .Order(StringComparer.Ordinal)
            .SelectMany(f => ArtSource.Read(f, ArtSource.OutputFolder(ArtRoot, ContentRoot, f)))
            .ToList();
    }

    /// <summary>Renders each picture whose file is missing, older than its sources or out of step.</summary>
    public int Build(bool force)
    {
        IReadOnlyList<ArtPicture> pictures = ReadAll();
        ArtManifest manifest = ArtManifest.Load(ManifestPath);
        int rendered = 0;
        foreach (ArtPicture picture in pictures)
        {
            string relative = Relative(picture.OutputPath);
            if (force || !manifest.Matches(relative, picture) || IsOlder(picture))
            {
                ArtRenderer.Render(picture);
                manifest.Set(relative, picture);
                rendered++;
            }
        }
        manifest.KeepOnly(pictures.Select(p => Relative(p.OutputPath)).ToHashSet());
        manifest.Save(ManifestPath);
        log.WriteLine($"art: {rendered} of {pictures.Count} pictures rendered");
        return Report(CheckSizes(pictures));
    }

    /// <summary>Checks without writing: the pictures are in step with the sources and the templates.</summary>
    public int Check()
    {
        IReadOnlyList<ArtPicture> pictures = ReadAll();
        ArtManifest manifest = ArtManifest.Load(ManifestPath);
        var problems = new List<string>();
        foreach (ArtPicture picture in pictures)
        {
            string relative = Relative(picture.OutputPath);
            if (!manifest.Matches(relative, picture))
            {
                problems.Add($"{relative}: out of step with {Relative(picture.SourcePath)}; run tools/Tindrel.ArtBuild");
            }
            else if (ArtRenderer.ReadSize(picture.OutputPath) != (picture.Width, picture.Height))
            {
                problems.Add($"{relative}: missing or not {picture.Width} x {picture.Height}; run tools/Tindrel.ArtBuild");
            }
        }
        problems.AddRange(CheckSizes(pictures));
        problems.AddRange(FindUndrawn(pictures));
        return Report(problems);
    }

    // A picture must keep the shape of every rectangle it fills and have at least one pixel per
    // screen unit there; nine-sliced and filled pictures stretch by design and are left out.
    private IEnumerable<string> CheckSizes(IReadOnlyList<ArtPicture> pictures)
    {
        Dictionary<string, List<TemplateUse>> uses = TemplateUses.Find(Path.Combine(ContentRoot, "bundles"));
        foreach (ArtPicture picture in pictures)
        {
            string key = $"{Path.GetFileName(Path.GetDirectoryName(picture.OutputPath))}/{Path.GetFileNameWithoutExtension(picture.OutputPath)}";
            if (picture.Stretches || !uses.TryGetValue(key, out List<TemplateUse>? list)
                || File.Exists(Path.ChangeExtension(picture.OutputPath, ".sprite.json")))
            {
                continue;
            }
            foreach (TemplateUse use in list.Where(u => !u.IsSliced && u.Width > 0 && u.Height > 0))
            {
                float want = use.Width / use.Height;
                float have = (float)picture.Width / picture.Height;
                if (MathF.Abs(have - want) / want > 0.04f)
                {
                    yield return $"{Relative(picture.OutputPath)}: {picture.Width} x {picture.Height} is stretched in {use.Template} {use.ObjectPath} ({use.Width} x {use.Height})";
                }
                else if (picture.Width < use.Width * 0.98f)
                {
                    yield return $"{Relative(picture.OutputPath)}: {picture.Width} x {picture.Height} is smaller than {use.Template} {use.ObjectPath} draws it ({use.Width} x {use.Height})";
                }
            }
        }
    }

    // Every picture of the pack comes from a source; nothing is painted by other means.
    private IEnumerable<string> FindUndrawn(IReadOnlyList<ArtPicture> pictures)
    {
        var drawn = pictures.Select(p => Path.GetFullPath(p.OutputPath)).ToHashSet(StringComparer.Ordinal);
        return Directory.EnumerateFiles(ContentRoot, "*.png", SearchOption.AllDirectories)
            .Where(f => !drawn.Contains(Path.GetFullPath(f)))
            .Order(StringComparer.Ordinal)
            .Select(f => $"{Relative(f)}: no source under art/ draws this picture");
    }

    private bool IsOlder(ArtPicture picture) =>
        !File.Exists(picture.OutputPath)
        || File.GetLastWriteTimeUtc(picture.OutputPath) < File.GetLastWriteTimeUtc(picture.SourcePath);

    private int Report(List<string> problems) => Report((IEnumerable<string>)problems);

    private int Report(IEnumerable<string> problems)
    {
        int count = 0;
        foreach (string problem in problems)
        {
            log.WriteLine($"art: {problem}");
            count++;
        }
        return count == 0 ? 0 : 1;
    }

    private string Relative(string path) => Path.GetRelativePath(repositoryRoot, path).Replace('\\', '/');
}
