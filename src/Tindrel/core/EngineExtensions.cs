using System.Numerics;
using Tindrel.Engine.Animation;
using Tindrel.Engine.Core;
using Tindrel.Engine.Mathematics;
using Tindrel.Engine.UI;
using Tindrel.Services.Sdk;

namespace Tindrel.Core;

/// <summary>
/// Extension operations on engine objects: hierarchy searches by name or tag (breadth-first or
/// depth-first, names compared exactly), component lookups, switching objects on and off without
/// redundant calls, single coordinates of positions and UI colours. Main thread only.
/// </summary>
public static partial class EngineExtensions
{
    /// <summary>Breadth-first visit, <paramref name="root"/> first; the first answer that is present and not the failure value.</summary>
    public static TResult BFSVisit<TPara, TResult>(this EngineObject root, Func<EngineObject, TPara, TResult> visitFunc, TPara para, TResult failReturnValue)
    {
        TResult first = visitFunc(root, para);
        if (IsHit(first, failReturnValue))
        {
            return first;
        }
        var queue = new Queue<EngineObject>();
        queue.Enqueue(root);
        while (queue.Count > 0)
        {
            foreach (EngineObject child in queue.Dequeue().Children)
            {
                TResult result = visitFunc(child, para);
                if (IsHit(result, failReturnValue))
                {
                    return result;
                }
                queue.Enqueue(child);
            }
        }
        return failReturnValue;
    }

    /// <summary>Depth-first pre-order visit, <paramref name="root"/> first, children in order.</summary>
    public static TResult DFSVisit<TPara, TResult>(this EngineObject root, Func<EngineObject, TPara, TResult> visitFunc, TPara para, TResult failReturnValue)
    {
        var stack = new Stack<EngineObject>();
        stack.Push(root);
        while (stack.Count > 0)
        {
            EngineObject current = stack.Pop();
            TResult result = visitFunc(current, para);
            if (IsHit(result, failReturnValue))
            {
                return result;
            }
            for (int i = current.Children.Count - 1; i >= 0; i--)
            {
                stack.Push(current.Children[i]);
            }
        }
        return failReturnValue;
    }

    public static EngineObject? FindChild_ByTag(this EngineObject trans, string tagName) =>
        trans.BFSVisit<string, EngineObject?>((o, tag) => o.CompareTag(tag) ? o : null, tagName, null);

    /// <summary>The object itself or its first descendant, breadth-first, with this name; so the shallower of two namesakes.</summary>
    public static EngineObject? FindChild_ByName(this EngineObject trans, string Name) =>
        trans.BFSVisit<string, EngineObject?>((o, name) => o.Name == name ? o : null, Name, null);

    public static Transform? FindChild_ByName(this Transform trans, string Name) => trans.Object.FindChild_ByName(Name)?.Transform;

    /// <summary>The first object named <paramref name="childName"/>, depth-first, <paramref name="parent"/> included.</summary>
    public static EngineObject? FindChildObjectByName(this EngineObject parent, string childName)
    {
        if (parent.Name == childName)
        {
            return parent;
        }
        foreach (EngineObject child in parent.Children)
        {
            EngineObject? found = child.FindChildObjectByName(childName);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>
    /// The first object named <paramref name="name"/> below <paramref name="transform"/> (not itself),
    /// depth-first. Without <paramref name="recursive"/> only direct children are searched; without
    /// <paramref name="includeInactive"/> inactive objects and everything below them are skipped.
    /// </summary>
    public static EngineObject? GetChildByName(this EngineObject transform, string name, bool recursive = true, bool includeInactive = true)
    {
        foreach (EngineObject child in transform.Children)
        {
            if (!includeInactive && !child.ActiveInHierarchy)
            {
                continue;
            }
            if (child.Name == name)
            {
                return child;
            }
            EngineObject? below = recursive ? child.GetChildByName(name, true, includeInactive) : null;
            if (below is not null)
            {
                return below;
            }
        }
        return null;
    }

    public static T? FindComponent_BFS<T>(this EngineObject trans, string childName) where T : class
    {
        EngineObject? found = trans.FindChild_ByName(childName);
        return found is null ? null : ComponentOrLog<T>(found);
    }

    public static T? FindComponent_DFS<T>(this EngineObject trans, string childName) where T : class
    {
        EngineObject? found = trans.FindChildObjectByName(childName);
        if (found is null)
        {
            Log.e($"cann't find child transform {childName} in {trans.Name}");
            return null;
        }
        return ComponentOrLog<T>(found);
    }

    /// <summary>The component on the object at the path of child names below <paramref name="trans"/>.</summary>
    public static T? FindComponent<T>(this EngineObject trans, string name, bool reportError = true) where T : class
    {
        EngineObject? found = trans.Find(name);
        if (found is null)
        {
            if (reportError)
            {
                Log.e("Transform is null, name = " + name);
            }
            return null;
        }
        T? component = found.GetComponent<T>();
        if (component is null && reportError)
        {
            Log.e("Component is null, type = " + typeof(T).Name);
        }
        return component;
    }

    public static T[] FindComponentsInChildren<T>(this EngineObject transform, bool recursive = false, bool includeInactive = true) where T : class
    {
        if (!recursive)
        {
            return transform.GetComponentsInChildren<T>(includeInactive).ToArray();
        }
        var list = new List<T>();
        transform.GetChildren(includeInactive, list);
        return list.ToArray();
    }

    /// <summary>Post-order: each child's subtree in order, then <paramref name="t"/>; an inactive object is skipped with all below it unless <paramref name="includeInactive"/>.</summary>
    public static void GetChildren<T>(this EngineObject t, bool includeInactive, List<T> list) where T : class
    {
        if (!includeInactive && !t.ActiveSelf)
        {
            return;
        }
        foreach (EngineObject child in t.Children)
        {
            child.GetChildren(includeInactive, list);
        }
        list.AddRange(t.GetComponents<T>());
    }

    public static T? GetComponentsInParent<T>(this EngineObject? transform) where T : class =>
        transform is null ? null : transform.GetComponent<T>() ?? transform.Parent?.GetComponentInParent<T>();

    /// <summary>
    /// Puts a child <paramref name="name"/> carrying a <typeparamref name="T"/> under <paramref name="parent"/>
    /// unless a child of that name is already there (the receivers under "T_SDK" are attached this way).
    /// </summary>
    public static void AttachChildOnce<T>(this EngineObject parent, string name) where T : Component
    {
        if (parent.Find(name) is not null)
        {
            return;
        }
        var child = new EngineObject(name);
        child.SetParent(parent, keepWorldPlacement: false);
        child.AddComponent<T>();
    }

    /// <summary>Makes the object's own flag <paramref name="value"/>, switching only when its own or effective activity differs.</summary>
    public static EngineObject SetActiveTry(this EngineObject x, bool value)
    {
        ArgumentNullException.ThrowIfNull(x);
        if (x.ActiveSelf != value || x.ActiveInHierarchy != value)
        {
            x.SetActive(value);
        }
        return x;
    }

    public static T? SetActiveTry<T>(this T? x, bool value) where T : Component
    {
        if (x.IsAlive())
        {
            x.Object.SetActiveTry(value);
        }
        return x;
    }

    public static void SetActive(this Graphic? uiCom, bool value) => uiCom.SetActiveTry(value);

    public static void SetPositionX(this Transform trans, float v) => trans.Position = trans.Position with { X = v };

    public static void SetPositionY(this Transform trans, float v) => trans.Position = trans.Position with { Y = v };

    public static void SetPositionZ(this Transform trans, float v) => trans.Position = trans.Position with { Z = v };

    public static void SetLocalPositionX(this Transform trans, float v) => trans.LocalPosition = trans.LocalPosition with { X = v };

    public static void SetLocalPositionY(this Transform trans, float v) => trans.LocalPosition = trans.LocalPosition with { Y = v };

    public static void SetLocalPositionZ(this Transform trans, float v) => trans.LocalPosition = trans.LocalPosition with { Z = v };

    public static void SetAnchoredPositionX(this RectTransform trans, float v) => trans.AnchoredPosition = trans.AnchoredPosition with { X = v };

    public static void SetAnchoredPositionY(this RectTransform trans, float v) => trans.AnchoredPosition = trans.AnchoredPosition with { Y = v };

    public static void SetAnchoredPositionZero(this Transform trans)
    {
        if (trans is RectTransform rect)
        {
            rect.AnchoredPosition = Vector2.Zero;
        }
    }

    public static Vector3 GetPositionZ_Zero(this Transform trans) => trans.Position with { Z = 0f };

    public static void InitTransformLocal(this Transform trans)
    {
        trans.LocalPosition = Vector3.Zero;
        trans.LocalScale = Vector3.One;
        trans.LocalRotation = 0f;
    }

    /// <summary>Local position zero and scale one; the rotation stays. Nothing for none.</summary>
    public static void Reset(this EngineObject? go)
    {
        if (go.IsAlive())
        {
            go.Transform.LocalPosition = Vector3.Zero;
            go.Transform.LocalScale = Vector3.One;
        }
    }

    /// <summary>Destroys every child but <paramref name="exclude"/>, last first; at the end of the frame unless <paramref name="isImmediate"/>.</summary>
    public static void RemoveAllChild(this EngineObject t, EngineObject? exclude = null, bool isImmediate = false)
    {
        for (int i = t.Children.Count - 1; i >= 0; i--)
        {
            EngineObject child = t.Children[i];
            if (ReferenceEquals(child, exclude))
            {
                continue;
            }
            if (isImmediate)
            {
                EngineObject.DestroyImmediate(child);
            }
            else
            {
                EngineObject.Destroy(child);
            }
        }
    }

    /// <summary>Alpha in 0..255 (clamped); red, green and blue stay.</summary>
    /// <summary>Plays the animator's default state from the end of its clip at speed 1, so its last frame shows; nothing for an absent animator or one without states.</summary>
    public static void PlayLastFrame(this Animator? anin)
    {
        if (!anin.IsAlive() || anin.DefaultOrFirstState is not { } state)
        {
            return;
        }
        state.Speed = 1f;
        anin.PlayFrom(state.Name, state.Clip?.Length ?? 0f);
    }

    public static void SetAlpha(this Graphic uiCom, float alpha) => uiCom.Color = uiCom.Color.WithAlpha(Math.Clamp(alpha, 0f, 255f) / 255f);

    public static void SetColor(this Graphic uiCom, float r, float g, float b, float a = 1f) => uiCom.Color = Tools.GetColorFloat(r, g, b, a);

    public static void SetColor255(this Graphic uiCom, int r, int g, int b, int a = 255) => uiCom.Color = Tools.GetColor255(r, g, b, a);

    public static void SetColorHex(this Graphic uiCom, string strHexColor) => uiCom.Color = Tools.GetColorHex(strHexColor);

    public static Color ToColorHex(this string strHexColor) => Tools.GetColorHex(strHexColor);

    /// <summary>A light colour: one channel drawn in 200/255..1, the others 1 and 200/255, in a random order.</summary>
    public static Color SetRandomColor(this Image img)
    {
        var channels = new List<float>();
        foreach (float value in new[] { GlobalRandom.Range(200f / 255f, 1f), 1f, 200f / 255f })
        {
            channels.Insert(GlobalRandom.Range(0, channels.Count + 1), value);
        }
        var color = new Color(channels[0], channels[1], channels[2], 1f);
        img.Color = color;
        return color;
    }

    private static bool IsHit<TResult>(TResult result, TResult failReturnValue) =>
        result is not null && !EqualityComparer<TResult>.Default.Equals(result, failReturnValue);

    private static T? ComponentOrLog<T>(EngineObject found) where T : class
    {
        T? component = found.GetComponent<T>();
        if (component is null)
        {
            Log.e("Component is null, type = " + typeof(T).Name);
        }
        return component;
    }
}
