using System.Runtime.CompilerServices;
using Raylib_cs;
using Tindrel.Engine.Rendering;

namespace Tindrel.Engine.Desktop;

/// <summary>
/// The GPU pictures of the engine's <see cref="RenderTarget"/>s: made on first use (a capture or a
/// draw of the target's texture) at the target's size and cleared to transparent, kept while the
/// target lives, and unloaded once it is released or dropped. Main thread, like the renderer.
/// </summary>
internal sealed class CaptureTargets
{
    private readonly ConditionalWeakTable<RenderTarget, StrongBox<RenderTexture2D>> _made = new();
    private readonly List<(WeakReference<RenderTarget> Owner, StrongBox<RenderTexture2D> Gpu)> _live = new();

    /// <summary>The GPU picture of a target; null for a released one.</summary>
    public RenderTexture2D? Find(RenderTarget target)
    {
        if (target.IsReleased)
        {
            return null;
        }
        if (_made.TryGetValue(target, out StrongBox<RenderTexture2D>? gpu))
        {
            return gpu.Value;
        }
        RenderTexture2D made = Raylib.LoadRenderTexture(target.Width, target.Height);
        Raylib.SetTextureFilter(made.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(made.Texture, TextureWrap.Clamp);
        Raylib.BeginTextureMode(made);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        Raylib.EndTextureMode();
        gpu = new StrongBox<RenderTexture2D>(made);
        _made.Add(target, gpu);
        _live.Add((new WeakReference<RenderTarget>(target), gpu));
        return made;
    }

    /// <summary>Unloads the pictures of targets released or dropped since the last call.</summary>
    public void SweepReleased()
    {
        for (int i = _live.Count - 1; i >= 0; i--)
        {
            var (owner, gpu) = _live[i];
            if (owner.TryGetTarget(out RenderTarget? target) && !target.IsReleased)
            {
                continue;
            }
            Raylib.UnloadRenderTexture(gpu.Value);
            _live.RemoveAt(i);
        }
    }

    /// <summary>Unloads every picture; the window is closing.</summary>
    public void Release()
    {
        foreach (var (_, gpu) in _live)
        {
            Raylib.UnloadRenderTexture(gpu.Value);
        }
        _live.Clear();
        _made.Clear();
    }
}
