using System.Numerics;
using StbImageSharp;
using Tindrel.Engine.Core;
using Tindrel.Engine.Mathematics;
using Tindrel.Engine.Rendering;
using Tindrel.Engine.UI;

namespace Tindrel.Engine.Desktop.Tests.Effects;

/// <summary>
/// The run's shared window on the 1136 x 640 logical screen with a world drawing into it through
/// the content pack's shaders. Pictures are kept as PNGs under the temporary folder
/// (<see cref="PictureFolder"/>) so they can be looked at after a run.
/// </summary>
internal sealed class EffectScene : IDisposable
{
    public const int Width = 1136;
    public const int Height = 640;

    private readonly string _dataFolder;

    private EffectScene(RaylibWindow window, RaylibRenderer renderer)
    {
        Renderer = renderer;
        _dataFolder = Path.Combine(Path.GetTempPath(), "tindrel-desktop-tests", Guid.NewGuid().ToString("N"));
        World = new World(new WorldOptions { DataFolder = _dataFolder, Window = window, ContentRoot = ContentFolder });
    }

    /// <summary>Where the pictures of effect tests are written.</summary>
    public static string PictureFolder => Path.Combine(Path.GetTempPath(), "tindrel-effect-pictures");

    /// <summary>The repository's content folder (found above the test's output folder).</summary>
    public static string ContentFolder
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            {
                string candidate = Path.Combine(dir.FullName, "content");
                if (File.Exists(Path.Combine(candidate, "README.md")))
                {
                    return candidate;
                }
            }
            throw new DirectoryNotFoundException("content/ not found above " + AppContext.BaseDirectory);
        }
    }

    public RaylibRenderer Renderer { get; }

    public World World { get; }

    /// <summary>Runs a test with a fresh scene on the shared window (see <see cref="SharedWindow"/>); skipped without a display.</summary>
    public static void Run(Action<EffectScene> test) =>
        SharedWindow.Use(Width, Height, Width, Height, Path.Combine(ContentFolder, "shaders"), (window, renderer) =>
        {
            using var scene = new EffectScene(window, renderer);
            test(scene);
        });

    /// <summary>A root canvas covering the screen, origin at its centre.</summary>
    public EngineObject Canvas(int sortingOrder = 0)
    {
        var obj = new EngineObject("Canvas" + sortingOrder, typeof(RectTransform));
        obj.AddComponent<Canvas>().SortingOrder = sortingOrder;
        return obj;
    }

    /// <summary>An image centred at <paramref name="center"/> (offset from the screen's centre).</summary>
    public Image Image(EngineObject parent, Vector2 center, Vector2 size, Color color, Sprite? sprite = null)
    {
        var obj = new EngineObject("Image", typeof(RectTransform));
        obj.SetParent(parent, keepWorldPlacement: false);
        var rect = (RectTransform)obj.Transform;
        rect.AnchoredPosition = center;
        rect.SizeDelta = size;
        Image image = obj.AddComponent<Image>();
        image.Color = color;
        image.Sprite = sprite;
        return image;
    }

    /// <summary>Steps one frame, draws it and reads it back; the PNG is kept as <paramref name="name"/>.png.</summary>
    public Picture Shoot(string name)
    {
        World.StepFrames(1);
        Renderer.Render(World.DrawList);
        Directory.CreateDirectory(PictureFolder);
        string path = Path.Combine(PictureFolder, name + ".png");
        Assert.True(Renderer.SaveScreenshot(path), "screenshot " + path);
        return new Picture(ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlueAlpha));
    }

    public void Dispose()
    {
        World.Shutdown();
        if (Directory.Exists(_dataFolder))
        {
            Directory.Delete(_dataFolder, recursive: true);
        }
    }
}
