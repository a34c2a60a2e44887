using System.Numerics;
using Tindrel.Engine.Core;
using Tindrel.Engine.UI;

namespace Tindrel.UI.Components;

/// <summary>
/// Per canvas, reports only the top-most graphic under the pointer (the one drawn last among the
/// raycast targets whose own hit test accepts the point); nothing beneath it on the same canvas reacts.
/// </summary>
public class TRGraphicRaycaster : Behaviour
{
    public Canvas? canvas;

    /// <summary>The pick of the last raycast: empty or one graphic.</summary>
    public readonly List<Graphic> m_RaycastResults = new();

    /// <summary>The display the canvas shows on.</summary>
    [SerializeField]
    public int TargetDisplay;

    /// <summary>
    /// Appends at most one hit for a pointer at <paramref name="screenPoint"/> on <paramref name="display"/>:
    /// nothing for another display, a point off the screen or a canvas without graphics.
    /// </summary>
    public void Raycast(Vector2 screenPoint, int display, List<RaycastHit> resultAppendList)
    {
        ArgumentNullException.ThrowIfNull(resultAppendList);
        m_RaycastResults.Clear();
        if (!canvas.IsAlive() || display != TargetDisplay)
        {
            return;
        }
        var window = World.Window;
        if (window.ScreenWidth <= 0 || window.ScreenHeight <= 0)
        {
            return;
        }
        Vector2 normalised = new(screenPoint.X / window.ScreenWidth, screenPoint.Y / window.ScreenHeight);
        if (normalised.X < 0f || normalised.X > 1f || normalised.Y < 0f || normalised.Y > 1f)
        {
            return;
        }
        var picks = new List<RaycastHit>();
        Raycast2(canvas!, screenPoint, picks);
        foreach (RaycastHit hit in picks)
        {
            m_RaycastResults.Add(hit.Graphic);
            resultAppendList.Add(hit);
        }
    }

    /// <summary>Appends to <paramref name="results"/> the graphic of <paramref name="canvas"/> that the pointer hits with the greatest depth.</summary>
    public static void Raycast2(Canvas canvas, Vector2 pointerPosition, List<RaycastHit> results)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(results);
        UISystem ui = UISystem.Of(canvas.Object.World);
        if (ui.IsPointerBlocked)
        {
            return;
        }
        // The UI system lists hits top-most first and already applies raycast targets, groups,
        // masks and each graphic's own hit test; the first hit of this canvas is the pick.
        foreach (RaycastHit hit in ui.RaycastAll(pointerPosition))
        {
            if (ReferenceEquals(SortingCanvasOf(hit.Graphic), canvas))
            {
                results.Add(hit);
                return;
            }
        }
    }

    /// <summary>The drawing depth of a graphic in its canvas (its place in draw order), or −1 when it is not drawn.</summary>
    public static int GetGraphicDepth(Graphic graphic)
    {
        ArgumentNullException.ThrowIfNull(graphic);
        if (!graphic.IsActiveAndEnabled || SortingCanvasOf(graphic) is not { } canvas)
        {
            return -1;
        }
        int depth = 0;
        int found = -1;
        Walk(canvas.Object, canvas.Object, g =>
        {
            if (ReferenceEquals(g, graphic))
            {
                found = depth;
            }
            depth++;
        });
        return found;
    }

    /// <summary>The canvas that sorts a graphic: its nearest root or override-sorting canvas.</summary>
    public static Canvas? SortingCanvasOf(Component component)
    {
        ArgumentNullException.ThrowIfNull(component);
        for (EngineObject? obj = component.Object; obj is not null; obj = obj.Parent)
        {
            if (obj.GetComponent<Canvas>() is { Enabled: true } c && (c.OverrideSorting || c.IsRootCanvas))
            {
                return c;
            }
        }
        return null;
    }

    protected override void Awake()
    {
        canvas = GetComponent<Canvas>();
    }

    private static void Walk(EngineObject root, EngineObject obj, Action<Graphic> visit)
    {
        foreach (Component component in obj.Components)
        {
            if (component is Graphic { IsActiveAndEnabled: true } g)
            {
                visit(g);
            }
        }
        foreach (EngineObject child in obj.Children)
        {
            if (child.ActiveSelf && (ReferenceEquals(child, root) || child.GetComponent<Canvas>() is not { Enabled: true, OverrideSorting: true }))
            {
                Walk(root, child, visit);
            }
        }
    }
}
