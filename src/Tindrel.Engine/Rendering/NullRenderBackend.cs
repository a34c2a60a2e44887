namespace Tindrel.Engine.Rendering;

/// <summary>A backend that draws nothing: headless runs and tests.</summary>
public sealed class NullRenderBackend : IRenderBackend
{
    public int FramesRendered { get; private set; }

    public void Render(DrawList drawList) => FramesRendered++;
}
