using Tindrel.Engine.Rendering;

namespace Tindrel.Engine.Core;

/// <summary>
/// An engine service stepped by the world each frame, outside the component lifecycle (the UI's
/// pointer events and drawing, tweens). Hooks run on the main thread in the order systems were added.
/// </summary>
public interface IFrameSystem
{
    /// <summary>After input and the dispatcher, before Start and Update.</summary>
    void EarlyUpdate(World world)
    {
    }

    /// <summary>After Update and the frame's routines, before LateUpdate.</summary>
    void AfterUpdate(World world)
    {
    }

    /// <summary>After LateUpdate: add this frame's quads, back to front.</summary>
    void BuildDrawList(World world, DrawList drawList)
    {
    }
}
