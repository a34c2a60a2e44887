using Tindrel.Engine.Content;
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
    /// <paramref name="_fadetime"/> seconds; the screen fades back in either way.
    /// </summary>
    public static void OpenPanel<T>(string panelName, Action<T>? action, float _fadetime, bool isFirstScene) where T : PanelBase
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
        });
    }

    /// <summary>Loads and places the panel (closed) and calls <paramref name="call"/> with it.</summary>
    public static void GetPanel<T>(string paneName, Action<T>? call) where T : PanelBase
    {
        string abName = paneName;
        var bundles = new List<string>();
        if (UIServices.PanelBundles(paneName) is { } entry)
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
        UIAssets.LoadTemplateAsync(bundles, abName, paneName, template => Place(paneName, template, call));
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
        UIServices.ClearTwist();
        if (panelBase is MPanelBase scene)
        {
            scene.DoEventData();
        }
        panelBase.Opened();
    }

    /// <summary>
    /// Initialises everything under <paramref name="transform"/>, itself and inactive objects included,
    /// parent before children: every game-base component's set-up, then pop-ups (closed under a "Pop"
    /// container), panels (closed) and scene operations again, as the design has it.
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

    private static void Place<T>(string paneName, ObjectTemplate? template, Action<T>? call) where T : PanelBase
    {
        if (template is null)
        {
            return;
        }
        EngineObject? chapter = UIServices.ChapterObject();
        EngineObject built;
        try
        {
            built = template.Instantiate(chapter.IsAlive() ? chapter : null);
        }
        catch (ContentException e)
        {
            Log.e($"场景 {paneName} 无法创建: {e.Message}");
            return;
        }
        built.Name = paneName;
        if (built.GetComponent<T>() is not { } panel)
        {
            Log.e($"场景 {paneName} 没有 {typeof(T).Name} 组件");
            EngineObject.Destroy(built);
            return;
        }
        PanelInit(built);
        call?.Invoke(panel);
    }
}
