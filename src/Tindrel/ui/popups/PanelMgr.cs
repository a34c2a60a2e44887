using Tindrel.Core;
using Tindrel.Engine.Core;
using Tindrel.Engine.Templates;
using Tindrel.Game;
using Tindrel.Services.Sdk;
using Tindrel.UI.Components;

namespace Tindrel.UI.Popups;

/// <summary>
/// Loads a scene panel from its bundles, places it under the chapter object, initialises everything
/// inside it, fades the screen when the panel asks for it and opens it.
/// </summary>
public static class PanelMgr
{
    /// <summary>
    /// Loads, places, initialises and opens the panel, then calls <paramref name="action"/> with it.
    /// A panel that asks for it (and is not the first scene) opens behind a fade to black of
    /// <paramref name="_fadetime"/> seconds; the screen fades back in either way. When the panel cannot
    /// be loaded or built, the fade is lifted and <paramref name="onFailed"/> runs, so no caller waits
    /// behind a cover.
    /// </summary>
    public static void OpenPanel<T>(string panelName, Action<T>? action, float _fadetime, bool isFirstScene, Action? onFailed = null) where T : PanelBase
    {
        GetPanel<T>(panelName, panel =>
        {
            void Open() => DoOpen(panel, _fadetime, () => action?.Invoke(panel));
            if (!panel.FadesToBlack || isFirstScene)
            {
                Open();
                return;
            }
            GameTransition.Play(Open, _fadetime);
        }, () =>
        {
            GameTransition.Hide(null, 0f);
            onFailed?.Invoke();
        });
    }

    /// <summary>
    /// Loads and places the panel (closed) and calls <paramref name="call"/> with it, or
    /// <paramref name="onFailed"/> when it cannot be loaded or built (logged).
    /// </summary>
    public static void GetPanel<T>(string paneName, Action<T>? call, Action? onFailed = null) where T : PanelBase
    {
        string abName = paneName;
        var bundles = new List<string>();
        if (UIHost.Current.PanelBundles(paneName) is { } entry)
        {
            abName = entry.AbName;
            if (entry.NeedLoad is { } need && need.Contains(abName))
            {
                bundles.AddRange(need);
            }
            else
            {
                bundles.Add(abName);
                if (entry.NeedLoad is not null)
                {
                    bundles.AddRange(entry.NeedLoad);
                }
            }
        }
        else
        {
            bundles.Add(paneName);
        }
        UIAssets.LoadTemplateAsync(bundles, abName, paneName, template => Place(paneName, template, call, onFailed));
    }

    /// <summary>Opens the panel, runs <paramref name="action"/>, fades back in, clears the twist, runs the enter event and <c>Opened</c>.</summary>
    public static void DoOpen(PanelBase panelBase, float _fadetime, Action? action)
    {
        ArgumentNullException.ThrowIfNull(panelBase);
        if (!panelBase.IsOpen)
        {
            panelBase.Open();
        }
        action?.Invoke();
        GameTransition.Hide(null, _fadetime);
        UIHost.Current.ClearTwist();
        if (panelBase is MPanelBase scene)
        {
            scene.DoEventData();
        }
        panelBase.Opened();
    }

    /// <summary>
    /// Initialises everything under <paramref name="transform"/>, itself and inactive objects included,
    /// parent before children: every game-base component's set-up, then pop-ups (closed under a "Pop"
    /// container), panels (closed) and scene operations again. Operations are game-base components too,
    /// so their set-up runs in both passes; it is written to be safe to repeat.
    /// </summary>
    public static void PanelInit(EngineObject transform)
    {
        ArgumentNullException.ThrowIfNull(transform);
        foreach (EngineObject obj in transform.SelfAndDescendants().ToList())
        {
            Component[] components = obj.Components.ToArray();
            foreach (GameBase gameBase in components.OfType<GameBase>())
            {
                gameBase.Init();
            }
            foreach (PopBase pop in components.OfType<PopBase>())
            {
                pop.Init(Array.Empty<string>());
                if (obj.Parent?.Name == "Pop")
                {
                    pop.Close();
                }
            }
            foreach (PanelBase panel in components.OfType<PanelBase>())
            {
                panel.Init();
                panel.Close();
            }
            foreach (ISceneOperation operation in components.OfType<ISceneOperation>())
            {
                operation.Init();
            }
        }
    }

    /// <summary>Panel bundles stay loaded; nothing to do.</summary>
    public static void UnloadPanlAB(string paneName)
    {
    }

    private static void Place<T>(string paneName, ObjectTemplate? template, Action<T>? call, Action? onFailed) where T : PanelBase
    {
        if (template is null)
        {
            Log.e($"场景 {paneName} 的模板不存在");
            onFailed?.Invoke();
            return;
        }
        EngineObject? chapter = UIHost.Current.ChapterObject();
        if (ContentBuild.Instantiate(template, chapter.IsAlive() ? chapter : null, $"场景 {paneName} 无法创建") is not { } built)
        {
            onFailed?.Invoke();
            return;
        }
        built.Name = paneName;
        if (built.GetComponent<T>() is not { } panel)
        {
            Log.e($"场景 {paneName} 没有 {typeof(T).Name} 组件");
            EngineObject.Destroy(built);
            onFailed?.Invoke();
            return;
        }
        PanelInit(built);
        call?.Invoke(panel);
    }
}
