using System.Numerics;
using Tindrel.Engine;
using Tindrel.Engine.Core;
using Tindrel.Engine.Effects;
using Tindrel.Engine.Mathematics;
using Tindrel.Engine.Tweening;
using Tindrel.Engine.UI;

namespace Tindrel.Benchmarks;

/// <summary>
/// Cost of one headless frame (updates plus building the draw list) for a screen of images and 50
/// labels with some of the images tweened in endless loops and the rest still: by default 500 images
/// and 200 tweens, the size of a busy scene with its windows open; optionally with a full-screen
/// filter (bloom) switched on over the game layer.
/// </summary>
public sealed class FrameBenchmark : IBenchmark
{
    private readonly bool _screenFilter;
    private readonly int _images;
    private readonly int _tweens;
    private World? _world;

    /// <param name="screenFilter">Switch a bloom filter on over the whole screen.</param>
    /// <param name="images">How many images.</param>
    /// <param name="tweens">How many of the images are tweened.</param>
    public FrameBenchmark(bool screenFilter = false, int images = 500, int tweens = 200)
    {
        _screenFilter = screenFilter;
        _images = images;
        _tweens = Math.Min(tweens, images);
    }

    public string Name => $"frame: {_images:N0} images + 50 labels + {_tweens} tweens" + (_screenFilter ? " + bloom filter" : "");

    /// <summary>The benchmark's world, once set up.</summary>
    public World World => _world ?? throw new InvalidOperationException("Setup has not run.");

    public void Setup(string contentRoot)
    {
        _world = new World(new WorldOptions
        {
            ContentRoot = contentRoot,
            DataFolder = Path.Combine(Path.GetTempPath(), "tindrel-bench", Guid.NewGuid().ToString("N")),
        });
        if (_screenFilter)
        {
            ScreenFilterStack.Of(_world).Add(ScreenFilters.Bloom()).Enabled = true;
        }
        var canvas = new EngineObject("Canvas", typeof(RectTransform));
        canvas.AddComponent<Canvas>();
        for (int i = 0; i < _images; i++)
        {
            var obj = new EngineObject("Image" + i, typeof(RectTransform));
            obj.SetParent(canvas, keepWorldPlacement: false);
            var rect = (RectTransform)obj.Transform;
            rect.AnchoredPosition = new Vector2(i % 25 * 40 - 500, i / 25 % 20 * 30 - 300);
            rect.SizeDelta = new Vector2(36, 26);
            rect.LocalRotation = i % 7 * 10f;
            Image image = obj.AddComponent<Image>();
            image.Color = new Color(i % 5 / 5f, 0.5f, 0.8f);
            if (i < _tweens)
            {
                StartTween(rect, image, i);
            }
        }
        for (int i = 0; i < 50; i++)
        {
            var obj = new EngineObject("Label" + i, typeof(RectTransform));
            obj.SetParent(canvas, keepWorldPlacement: false);
            var rect = (RectTransform)obj.Transform;
            rect.AnchoredPosition = new Vector2(i % 5 * 200 - 400, i / 5 * 50 - 250);
            rect.SizeDelta = new Vector2(190, 44);
            obj.AddComponent<Label>().Text = i % 2 == 0 ? $"灯笼 {i} · 雾岭渡" : $"Lantern {i} on the water";
        }
        _world.Step(1f / 60);
    }

    public void RunFrame() => _world!.Step(1f / 60);

    // Moves, fades and turns in endless back-and-forth loops, so every step has 200 tweens running.
    private static void StartTween(RectTransform rect, Image image, int i)
    {
        Tweener tween = (i % 3) switch
        {
            0 => rect.AnchorMoveYTo(rect.AnchoredPosition.Y + 20f, 0.5f + i % 4 * 0.1f),
            1 => image.FadeTo(0.2f, 0.7f),
            _ => rect.LocalRotateTo(360f, 1.2f, RotateMode.Full),
        };
        tween.SetLoops(-1, LoopType.Yoyo);
    }
}
