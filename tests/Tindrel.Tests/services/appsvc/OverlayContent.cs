using Tindrel.Tests.Core;

namespace Tindrel.Tests.Services.AppSvc;

/// <summary>Gives a test world's pack the shipped overlay templates (with the overlay's texts) and the pop-ups' bundle pictures.</summary>
internal static class OverlayContent
{
    public static void CopyInto(CoreWorld world)
    {
        Copy(Path.Combine("resources", "Prefab"), world.ContentRoot);
        Copy(Path.Combine("bundles", "prefabs"), world.ContentRoot);
    }

    private static void Copy(string folder, string contentRoot)
    {
        string from = Path.Combine(ContentPackLocator.Root, folder);
        string to = Path.Combine(contentRoot, folder);
        Directory.CreateDirectory(to);
        foreach (string file in Directory.GetFiles(from))
        {
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)), overwrite: true);
        }
    }
}
