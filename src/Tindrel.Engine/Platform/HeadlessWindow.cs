namespace Tindrel.Engine.Platform;

/// <summary>The window of headless runs: never closes by itself and paces nothing.</summary>
public sealed class HeadlessWindow : IWindowBackend
{
    public HeadlessWindow(int width = 1136, int height = 640)
    {
        ScreenWidth = width;
        ScreenHeight = height;
    }

    public int ScreenWidth { get; }
    public int ScreenHeight { get; }
    public bool ShouldClose { get; private set; }
    public bool IsFocused => true;
    public int TargetFrameRate { get; set; }
    public bool VSync { get; set; }
    public void RequestClose() => ShouldClose = true;
    public void Shutdown() { }
}
