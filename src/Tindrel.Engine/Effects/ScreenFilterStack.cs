using Tindrel.Engine.Core;
using Tindrel.Engine.Rendering;

namespace Tindrel.Engine.Effects;

/// <summary>
/// The full-screen filters of a world and where they apply. Root canvases whose sorting order is
/// below <see cref="GameLayerBoundary"/> are the game layer: they are drawn into an off-screen
/// picture, which goes through every enabled filter in list order before the canvases at or above
/// the boundary (windows, pop-ups, developer tools) are drawn on top, unfiltered. Each frame the
/// stack writes the screen size into its enabled filters (<see cref="EffectParameters.ScreenWidth"/>,
/// <see cref="EffectParameters.ScreenHeight"/>) and hands them to the draw list; while none is
/// enabled the frame is drawn directly, with no extra pass. Main thread only.
/// </summary>
public sealed class ScreenFilterStack : IFrameSystem
{
    /// <summary>
    /// The boundary a new stack starts with: canvases sorted below 1000 are the game layer,
    /// those at 1000 or more draw above the filters.
    /// </summary>
    public const int DefaultGameLayerBoundary = 1000;

    private readonly List<ScreenFilter> _filters = new();

    /// <summary>The stack of a world, added on first use.</summary>
    public static ScreenFilterStack Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.GetSystem<ScreenFilterStack>() ?? world.AddSystem(new ScreenFilterStack());
    }

    /// <summary>The boundary in force in a world, without adding a stack to it.</summary>
    public static int GameLayerBoundaryOf(World world) =>
        world.GetSystem<ScreenFilterStack>()?.GameLayerBoundary ?? DefaultGameLayerBoundary;

    /// <summary>Root canvases with a sorting order below this value are filtered; the rest are not.</summary>
    public int GameLayerBoundary { get; set; } = DefaultGameLayerBoundary;

    /// <summary>Every filter, enabled or not, in the order they apply.</summary>
    public IReadOnlyList<ScreenFilter> Filters => _filters;

    /// <summary>The filters that draw this frame, in order.</summary>
    public IEnumerable<ScreenFilter> EnabledFilters => _filters.Where(f => f.Enabled);

    /// <summary>True while any filter is enabled.</summary>
    public bool AnyEnabled => _filters.Exists(f => f.Enabled);

    /// <summary>Appends a filter (it applies after those already in the stack) and returns it. Adding one twice does nothing.</summary>
    public ScreenFilter Add(ScreenFilter filter)
    {
        ArgumentNullException.ThrowIfNull(filter);
        if (!_filters.Contains(filter))
        {
            _filters.Add(filter);
        }
        return filter;
    }

    /// <summary>Takes a filter out of the stack; false when it was not in it.</summary>
    public bool Remove(ScreenFilter filter) => _filters.Remove(filter);

    /// <summary>The first filter drawing with a shader, or null.</summary>
    public ScreenFilter? Find(string shaderName) => _filters.Find(f => f.ShaderName == shaderName);

    /// <summary>Switches every filter off; they stay in the stack with their parameters.</summary>
    public void DisableAll()
    {
        foreach (ScreenFilter filter in _filters)
        {
            filter.Enabled = false;
        }
    }

    public void BuildDrawList(World world, DrawList drawList)
    {
        foreach (ScreenFilter filter in _filters)
        {
            if (!filter.Enabled)
            {
                continue;
            }
            filter.SetFloat(EffectParameters.ScreenWidth, world.Window.ScreenWidth);
            filter.SetFloat(EffectParameters.ScreenHeight, world.Window.ScreenHeight);
            drawList.AddScreenFilter(filter.Material);
        }
    }
}
