/*
 * Climbs from the test binaries' folder through its parents and returns the nearest "content"
 * folder holding both README.md and a "bundles" folder, so one that merely has the name is passed
 * over; running out of parents throws.
 */
namespace Tindrel.Tests;

/// <summary>Finds the repository's content pack from the test binaries' folder.</summary>
internal static class ContentPackLocator
{
    public static string Root
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            {
                string candidate = Path.Combine(dir.FullName, "content");
                if (File.Exists(Path.Combine(candidate, "README.md")) && Directory.Exists(Path.Combine(candidate, "bundles")))
                {
                    return candidate;
                }
            }
            throw new DirectoryNotFoundException("The repository's content folder was not found above " + AppContext.BaseDirectory);
        }
    }
}
