namespace Tindrel.Engine.Rendering;

/// <summary>
/// Draws a frame's <see cref="DrawList"/>. Called on the main thread once per frame, after the
/// engine has finished updating and building the list.
/// </summary>
public interface IRenderBackend
{
    /// <summary>Draws the list to the logical screen and presents it.</summary>
    void Render(DrawList drawList);

    /// <summary>Writes the last presented frame to a PNG file. Returns false (and logs) on failure.</summary>
    bool SaveScreenshot(string path) => false;
}
