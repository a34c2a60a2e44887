using Tindrel.Engine.Audio;
using Tindrel.Engine.Input;
using Tindrel.Engine.Platform;
using Tindrel.Engine.Rendering;

namespace Tindrel.Engine.Desktop;

/// <summary>
/// The desktop backends of one run, opened together: window, renderer, input and audio. Hand
/// them to the engine's host loop; dispose once after the last frame to release audio, GPU
/// resources and the window, in that order. Create, use and dispose on the main thread.
/// </summary>
public sealed class DesktopBackend : IDisposable
{
    private bool _disposed;

    /// <exception cref="InvalidOperationException">No display is available (see <see cref="RaylibWindow"/>).</exception>
    public DesktopBackend(DesktopBackendOptions? options = null)
    {
        options ??= new DesktopBackendOptions();
        Window = new RaylibWindow(options.ScreenWidth, options.ScreenHeight, options.WindowWidth, options.WindowHeight, options.Title);
        try
        {
            Renderer = new RaylibRenderer(Window, options.ShaderFolder);
            Input = new RaylibInput(Window);
            Audio = new RaylibAudio(options.EnableAudio);
        }
        catch
        {
            Window.Shutdown();
            throw;
        }
    }

    public RaylibWindow Window { get; }

    public RaylibRenderer Renderer { get; }

    public RaylibInput Input { get; }

    public RaylibAudio Audio { get; }

    /// <summary>The window as the engine sees it.</summary>
    public IWindowBackend WindowBackend => Window;

    /// <summary>The renderer as the engine sees it.</summary>
    public IRenderBackend RenderBackend => Renderer;

    /// <summary>The input as the engine sees it.</summary>
    public IInputSource InputSource => Input;

    /// <summary>The audio as the engine sees it.</summary>
    public IAudioBackend AudioBackend => Audio;

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }
        _disposed = true;
        Audio.Dispose();
        Renderer.Dispose();
        Window.Shutdown();
    }
}
