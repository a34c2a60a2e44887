using Tindrel.Engine.Core;

namespace Tindrel.Engine.Rendering;

/// <summary>
/// The one way to read a frame into a texture. Game code asks for the game layer (every canvas
/// below the UI boundary, unfiltered, as the camera sees it) of the next frame drawn, in a
/// <see cref="RenderTarget"/> it owns; the backend draws that layer into the target once the frame
/// itself is drawn, and the target keeps the picture until the next capture into it or its release.
/// A request made during a frame's updates (or its end-of-frame routines) is served by the frame
/// being built (or the next one). One per world, added on first use; main thread only.
/// </summary>
public sealed class FrameCapture : IFrameSystem
{
    private readonly World _world;
    private readonly List<RenderTarget> _pending = new();

    private FrameCapture(World world)
    {
        _world = world;
    }

    /// <summary>The capture service of a world, added on first use.</summary>
    public static FrameCapture Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.GetSystem<FrameCapture>() ?? world.AddSystem(new FrameCapture(world));
    }

    /// <summary>A new target the size of the logical screen. The caller owns it and releases it.</summary>
    public RenderTarget CreateScreenTarget(string name) =>
        new(name, Math.Max(1, _world.Window.ScreenWidth), Math.Max(1, _world.Window.ScreenHeight));

    /// <summary>
    /// Asks for the game layer of the next frame drawn in <paramref name="target"/>. Asking twice
    /// before that frame is one capture. Its texture holds the picture from the end of that frame on.
    /// </summary>
    /// <exception cref="ObjectDisposedException">The target was released.</exception>
    public void Request(RenderTarget target)
    {
        ArgumentNullException.ThrowIfNull(target);
        ObjectDisposedException.ThrowIf(target.IsReleased, target);
        if (!_pending.Contains(target))
        {
            _pending.Add(target);
        }
    }

    /// <summary>True while a request for <paramref name="target"/> waits for its frame.</summary>
    public bool IsPending(RenderTarget target) => _pending.Contains(target);

    public void BuildDrawList(World world, DrawList drawList)
    {
        foreach (RenderTarget target in _pending)
        {
            // Released between the request and the frame: its owner no longer wants the picture.
            if (target.IsReleased)
            {
                continue;
            }
            drawList.AddCapture(target);
            target.LastCapturedFrame = world.Time.FrameCount;
        }
        _pending.Clear();
    }
}
