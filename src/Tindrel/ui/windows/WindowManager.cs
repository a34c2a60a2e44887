using Tindrel.Core;
using Tindrel.Engine.Core;
using Tindrel.Engine.Templates;
using Tindrel.Services.Sdk;

namespace Tindrel.UI.Windows;

/// <summary>
/// Loads window templates, places each new window on its layer of the UI root, keeps one live
/// instance per window kind and opens, closes and destroys them. The key of a window kind is its
/// class name; <see cref="WindowName"/> members carry the same texts.
/// </summary>
public sealed class WindowManager : MonoSingleton<WindowManager>
{
    /// <summary>The bundle holding the window templates.</summary>
    public const string PrefabsBundle = "prefabs";

    private readonly Dictionary<string, WindowBase> m_WindowDic = new(StringComparer.Ordinal);
    private readonly Dictionary<string, ObjectTemplate> m_WindowPrefabDic = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<(Action<WindowBase> Done, Action? Failed)>> _pendingLoads = new(StringComparer.Ordinal);

    /// <summary>Creating the instance is what sets the manager up.</summary>
    public void Init()
    {
    }

    /// <summary>
    /// Makes sure a window of class <typeparamref name="T"/> exists, is initialised and open, then
    /// calls <paramref name="callBack"/> with it (on every call, also when it was open already). A
    /// template outside "prefabs" loads from the bundle of the window's own name, a frame or more later.
    /// </summary>
    public void OpenWindow<T>(Action<T>? callBack) where T : WindowBase => OpenWindow(callBack, null);

    /// <summary>
    /// The same, with <paramref name="onFailed"/> run instead of the callback when the window cannot
    /// be made (its template missing or broken). While a template loads from its own bundle the loading
    /// indicator shows; when the load fails, every caller that waited on it gets its failure call.
    /// </summary>
    public void OpenWindow<T>(Action<T>? callBack, Action? onFailed) where T : WindowBase
    {
        string key = typeof(T).Name;
        void Finish(WindowBase window)
        {
            if (window is T typed)
            {
                callBack?.Invoke(typed);
            }
        }
        if (Live(key) is { } existing)
        {
            InitAndOpen(existing);
            Finish(existing);
            return;
        }
        if (m_WindowPrefabDic.TryGetValue(key, out ObjectTemplate? cached) || TryLoadFromPrefabs(key, out cached))
        {
            if (Create(key, cached!) is { } created)
            {
                InitAndOpen(created);
                Finish(created);
                return;
            }
            onFailed?.Invoke();
            return;
        }
        // Two opens during one load share it; every waiting caller is answered when it lands.
        if (_pendingLoads.TryGetValue(key, out List<(Action<WindowBase> Done, Action? Failed)>? waiting))
        {
            waiting.Add((Finish, onFailed));
            return;
        }
        _pendingLoads[key] = new List<(Action<WindowBase> Done, Action? Failed)> { (Finish, onFailed) };
        UIRoot.Instance?.ShowLoading();
        LoadTemplateAsync(key.ToLowerInvariant(), key, template =>
        {
            UIRoot.Instance?.HideLoading();
            List<(Action<WindowBase> Done, Action? Failed)> callers = _pendingLoads.Remove(key, out var list) ? list : new();
            if (template is not null)
            {
                m_WindowPrefabDic[key] = template;
            }
            WindowBase? window = template is null ? null : Live(key) ?? Create(key, template);
            if (window is null)
            {
                Log.e($"窗口 {key} 加载失败, 通知等待的 {callers.Count} 个调用");
                callers.ForEach(caller => caller.Failed?.Invoke());
                return;
            }
            InitAndOpen(window);
            callers.ForEach(caller => caller.Done(window));
        });
    }

    /// <summary>The live window of class <typeparamref name="T"/>, open or closed, or null with a warning.</summary>
    public T? GetWindow<T>() where T : WindowBase
    {
        string key = typeof(T).Name;
        if (Live(key) is T window)
        {
            return window;
        }
        Log.w("不存在已打开窗口：" + key);
        return null;
    }

    /// <summary>The live window of class <typeparamref name="T"/> without the warning for a missing one.</summary>
    public T? FindWindow<T>() where T : WindowBase => Live(typeof(T).Name) as T;

    /// <summary>Closes the registered window of that kind; with <paramref name="isDelete"/> also destroys and forgets it.</summary>
    public void CloseWindow(WindowName Name, bool isDelete) => CloseWindow(Name.ToString(), isDelete);

    /// <summary>The same for a window kind addressed by its class name (the windows without a <see cref="WindowName"/> member).</summary>
    public void CloseWindow(string key, bool isDelete)
    {
        if (Live(key) is not { } window)
        {
            Log.w("不存在可关闭窗口：" + key);
            return;
        }
        Log.i("关闭" + window.Name + "窗口");
        window.Close();
        if (isDelete)
        {
            Log.i("销毁了 " + window.Name);
            EngineObject.Destroy(window.Object);
            m_WindowDic.Remove(key);
            m_WindowPrefabDic.Remove(key);
        }
    }

    /// <summary>Destroys the in-game bar; a later open builds a fresh one.</summary>
    public void CloseMainWindow() => CloseWindow(WindowName.Window_Main, isDelete: true);

    /// <summary>Stores a window under the member's text unless one is stored there already.</summary>
    public void RegisterWindow(WindowName nane, WindowBase windowBase)
    {
        ArgumentNullException.ThrowIfNull(windowBase);
        string key = nane.ToString();
        if (Live(key) is null)
        {
            m_WindowDic[key] = windowBase;
        }
    }

    private WindowBase? Live(string key)
    {
        if (!m_WindowDic.TryGetValue(key, out WindowBase? window))
        {
            return null;
        }
        if (window.IsAlive())
        {
            return window;
        }
        // Destroyed from outside (a scene change): forget it so the next open builds a new one.
        m_WindowDic.Remove(key);
        return null;
    }

    private static void InitAndOpen(WindowBase window)
    {
        if (!window.isInit)
        {
            window.Init();
        }
        if (!window.isOpen)
        {
            window.Open();
        }
    }

    private bool TryLoadFromPrefabs(string key, out ObjectTemplate? template)
    {
        template = LoadTemplate(PrefabsBundle, key);
        if (template is null)
        {
            return false;
        }
        m_WindowPrefabDic[key] = template;
        return true;
    }

    private WindowBase? Create(string key, ObjectTemplate template)
    {
        if (ContentBuild.Instantiate(template, null, $"窗口 {key} 的模板无法创建") is not { } built)
        {
            return null;
        }
        if (built.GetComponent<WindowBase>() is not { } window)
        {
            Log.e($"窗口 {key} 的模板没有 WindowBase 组件");
            EngineObject.DestroyImmediate(built);
            return null;
        }
        EngineObject? layer = UIRoot.LayerOf(window.m_Depth);
        if (layer is not null)
        {
            built.SetParent(layer, keepWorldPlacement: false);
        }
        else
        {
            Log.e($"窗口 {key} 没有可放置的层级 {window.m_Depth}: UIRoot 不存在");
        }
        m_WindowDic[key] = window;
        return window;
    }

    private static ObjectTemplate? LoadTemplate(string bundle, string name) => UIAssets.LoadTemplate(bundle, name);

    private static void LoadTemplateAsync(string bundle, string name, Action<ObjectTemplate?> done) =>
        UIAssets.LoadTemplateAsync(new[] { bundle }, bundle, name, done);
}
