namespace Tindrel.Engine.Desktop;

/// <summary>
/// The window cannot open because there is no display to open it on: none is set, the one set
/// does not answer, or it cannot give an OpenGL context. The message says what to do instead.
/// </summary>
public sealed class DisplayUnavailableException : InvalidOperationException
{
    public DisplayUnavailableException(string message)
        : base(message)
    {
    }
}
