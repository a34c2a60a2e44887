using Tindrel.Engine.Platform;

namespace Tindrel.Engine.Tests.UI;

/// <summary>A headless window whose logical size the test changes, as a backend that reports resizes would.</summary>
internal sealed class ResizableWindow : IWindowBackend
{
    public ResizableWindow(int width, int height)
    {
        ScreenWidth = width;
        ScreenHeight = height;
    }

    public int ScreenWidth { get; set; }
    public int ScreenHeight { get; set; }
    public bool ShouldClose => false;
    public bool IsFocused => true;
    public int TargetFrameRate { get; set; }
    public bool VSync { get; set; }
    public void RequestClose() { }
    public void Shutdown() { }
}
