using Tindrel.ArtBuild;

// Renders art/**/*.svg into the content pack's PNG files; "--check" only checks that the pictures
// are in step with their sources and fit their templates, for CI. "--force" renders everything.
string root = FindRepositoryRoot(Directory.GetCurrentDirectory());
var builder = new ArtBuilder(root, Console.Out);
try
{
    return args.Contains("--check") ? builder.Check() : builder.Build(args.Contains("--force"));
}
catch (Exception e) when (e is InvalidDataException or System.Xml.XmlException or IOException)
{
    Console.Error.WriteLine($"art: {e.Message}");
    return 1;
}

static string FindRepositoryRoot(string start)
{
    for (DirectoryInfo? dir = new(start); dir is not null; dir = dir.Parent)
    {
        if (File.Exists(Path.Combine(dir.FullName, "Tindrel.slnx")))
        {
            return dir.FullName;
        }
    }
    throw new InvalidOperationException("run inside the repository");
}
