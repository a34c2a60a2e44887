using System.Numerics;
using Tindrel.Engine.Core;
using Tindrel.Engine.Input;
using Tindrel.Engine.Platform;
using Tindrel.Engine.Tests.Text;
using Tindrel.Engine.UI;

namespace Tindrel.Engine.Tests.UI;

/// <summary>A fresh world with scripted input, a canvas helper and pointer steps of one 60 Hz frame each.</summary>
internal sealed class UIScene
{
    public const float Frame = 1f / 60f;

    public UIScene(IWindowBackend? window = null, bool withContent = false)
    {
        World = new World(new WorldOptions
        {
            DataFolder = Path.Combine(Path.GetTempPath(), "tindrel-tests", Guid.NewGuid().ToString("N")),
            ContentRoot = withContent ? Path.Combine(TestFonts.RepositoryRoot, "content") : null,
            Input = Input,
            Window = window,
        });
    }

    public ScriptedInput Input { get; } = new();

    public World World { get; }

    public UISystem UI => UISystem.Of(World);

    public Vector2 Centre => new(World.Window.ScreenWidth / 2f, World.Window.ScreenHeight / 2f);

    public static EngineObject Canvas(int order = 0, string? name = null)
    {
        var obj = new EngineObject(name ?? "canvas" + order, typeof(RectTransform));
        obj.AddComponent<Canvas>().SortingOrder = order;
        return obj;
    }

    /// <summary>A child rectangle centred on its parent's centre plus <paramref name="position"/>, with an image unless told otherwise.</summary>
    public static EngineObject Box(string name, EngineObject parent, Vector2 position, Vector2 size, bool image = true)
    {
        var obj = new EngineObject(name, typeof(RectTransform));
        obj.SetParent(parent, keepWorldPlacement: false);
        var rect = (RectTransform)obj.Transform;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        if (image)
        {
            obj.AddComponent<Image>();
        }
        return obj;
    }

    public void Step(int frames = 1) => World.StepFrames(frames, Frame);

    public void Press(Vector2 at)
    {
        Input.PointerPosition = at;
        Input.PointerDown = true;
        Step();
    }

    public void MoveTo(Vector2 at)
    {
        Input.PointerPosition = at;
        Step();
    }

    public void Release()
    {
        Input.PointerDown = false;
        Step();
    }

    /// <summary>Press at <paramref name="from"/>, move in <paramref name="steps"/> even steps to <paramref name="to"/>, release there.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 4)
    {
        Press(from);
        for (int i = 1; i <= steps; i++)
        {
            MoveTo(Vector2.Lerp(from, to, i / (float)steps));
        }
        Release();
    }
}
