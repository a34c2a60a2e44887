using System.Numerics;
using Tindrel.Engine.Core;
using Tindrel.Engine.Diagnostics;
using Tindrel.Engine.Mathematics;
using Tindrel.Engine.UI;

namespace Tindrel.Core;

/// <summary>Walks over an object's children, object paths, visibility switches and world rectangles. Main thread only.</summary>
public static partial class ExtendMethods
{
    private const int MaxPathDepth = 100;

    /// <summary>Calls <paramref name="setter"/> for each child; the list is taken first, so the setter may move or add children.</summary>
    public static void _ForeachChild(this EngineObject? parent, Action<EngineObject>? setter)
    {
        if (!parent.IsAlive() || setter is null)
        {
            return;
        }
        foreach (EngineObject child in parent.Children.ToArray())
        {
            setter(child);
        }
    }

    /// <summary>
    /// Calls <paramref name="setter"/> for every object below <paramref name="parent"/> (not the parent
    /// itself). An object's children are called in order, then walked last-in first-out; a setter that
    /// answers true stops the rest of that object's children from being called or walked.
    /// </summary>
    public static void _ForeachAllSub(this EngineObject? parent, Func<EngineObject, bool>? setter)
    {
        if (!parent.IsAlive())
        {
            EngineLog.Error("ForeachAllSub-NoParent");
            return;
        }
        if (setter is null)
        {
            EngineLog.Error("ForeachAllSub-NoSetter");
            return;
        }
        if (parent.Children.Count == 0)
        {
            EngineLog.Error("ForeachAllSub-NoChild");
            return;
        }
        var stack = new Stack<EngineObject>();
        stack.Push(parent);
        while (stack.Count > 0)
        {
            foreach (EngineObject child in stack.Pop().Children.ToArray())
            {
                stack.Push(child);
                if (setter(child))
                {
                    break;
                }
            }
        }
    }

    /// <summary>The names of the ancestors (not the object itself), top-most first, joined by "/"; at most the 100 nearest.</summary>
    public static string _GetFullPath(this EngineObject current)
    {
        var names = new List<string>();
        for (EngineObject? p = current.Parent; p is not null && names.Count < MaxPathDepth; p = p.Parent)
        {
            names.Add(p.Name);
        }
        names.Reverse();
        return string.Join("/", names);
    }

    /// <summary>The names of the object and its ancestors, top-most first, each followed by "/" unless trimmed.</summary>
    public static string GetFullPath(this EngineObject current, bool appendSlashAtLast)
    {
        var names = new List<string>();
        for (EngineObject? p = current; p is not null; p = p.Parent)
        {
            names.Add(p.Name);
        }
        names.Reverse();
        string path = string.Concat(names.Select(n => n + "/"));
        return appendSlashAtLast ? path : path.TrimEnd('/');
    }

    /// <summary>
    /// Follows "a/b/c" down from <paramref name="root"/> through direct children, making missing ones
    /// when <paramref name="createNew"/>; false (with <paramref name="result"/> left at the root) when a
    /// part is missing and may not be made.
    /// </summary>
    public static bool GetChild(this EngineObject? root, string? pathName, bool createNew, out EngineObject? result)
    {
        result = root;
        if (!root.IsAlive() || string.IsNullOrEmpty(pathName))
        {
            return false;
        }
        EngineObject current = root;
        foreach (string part in pathName.Split('/'))
        {
            EngineObject? next = current.Children.FirstOrDefault(c => c.IsAlive() && c.Name == part);
            if (next is null)
            {
                if (!createNew)
                {
                    return false;
                }
                next = new EngineObject(part);
                next.SetParent(current, keepWorldPlacement: false);
            }
            current = next;
        }
        result = current;
        return true;
    }

    public static void ToggleVisible(this Transform? transf, bool visible) => ToggleVisible(new[] { transf }, visible);

    /// <summary>Switches each entry's object on or off; a missing entry is logged and skipped.</summary>
    public static void ToggleVisible(this Transform?[] objs, bool visible)
    {
        foreach (Transform? entry in objs)
        {
            if (!entry.IsAlive())
            {
                EngineLog.Error("ToggleChildVisibleFail " + "Null");
                continue;
            }
            entry.Object.SetActive(visible);
        }
    }

    public static void ToggleVisible(this EngineObject?[] objs, bool visible)
    {
        foreach (EngineObject? entry in objs)
        {
            if (!entry.IsAlive())
            {
                EngineLog.Error("ToggleChildVisibleFail" + "Null");
                continue;
            }
            entry.SetActive(visible);
        }
    }

    /// <summary>The rectangle's world size (size times world scale), centred on its world position.</summary>
    public static RectF _WorldRect(this RectTransform rectTransform)
    {
        Vector2 size = rectTransform.Size;
        Vector3 scale = rectTransform.LossyScale;
        float width = size.X * scale.X;
        float height = size.Y * scale.Y;
        Vector3 position = rectTransform.Position;
        return new RectF(position.X - width / 2f, position.Y - height / 2f, width, height);
    }

    /// <summary>Whether the world rectangles overlap; rectangles that only touch do not.</summary>
    public static bool _Overlaps(this RectTransform a, RectTransform b) => _Overlaps(a, b, allowInverse: false);

    /// <summary>As the two-argument form; with <paramref name="allowInverse"/>, negative sizes are normalised first.</summary>
    public static bool _Overlaps(this RectTransform a, RectTransform b, bool allowInverse)
    {
        RectF first = a._WorldRect();
        RectF second = b._WorldRect();
        if (allowInverse)
        {
            first = Normalised(first);
            second = Normalised(second);
        }
        return second.XMax > first.X && second.X < first.XMax && second.YMax > first.Y && second.Y < first.YMax;
    }

    /// <summary>
    /// True when all four corners of <paramref name="other"/>, each moved inward by
    /// <paramref name="shrinkOther"/>, lie inside <paramref name="rect"/> (left and bottom edges in, right and top out).
    /// </summary>
    public static bool Contains(this RectF rect, RectF other, float shrinkOther)
    {
        float left = other.X + shrinkOther;
        float right = other.XMax - shrinkOther;
        float bottom = other.Y + shrinkOther;
        float top = other.YMax - shrinkOther;
        return IsInside(rect, left, bottom) && IsInside(rect, left, top) && IsInside(rect, right, bottom) && IsInside(rect, right, top);
    }

    /// <summary>A point drawn uniformly between the rectangle's lower-left and upper-right world corners.</summary>
    public static Vector2 _GetRandomWorldPoint(this RectTransform range)
    {
        Vector2[] corners = range.GetWorldCorners();
        Vector2 min = corners[0];
        Vector2 max = corners[2];
        return new Vector2(GlobalRandom.Range(min.X, max.X), GlobalRandom.Range(min.Y, max.Y));
    }

    private static bool IsInside(RectF rect, float x, float y) => x >= rect.X && x < rect.XMax && y >= rect.Y && y < rect.YMax;

    private static RectF Normalised(RectF r) =>
        new(MathF.Min(r.X, r.XMax), MathF.Min(r.Y, r.YMax), MathF.Abs(r.Width), MathF.Abs(r.Height));
}
