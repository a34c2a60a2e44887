namespace Tindrel.Engine.Content;

/// <summary>A broken or missing piece of content: the message names the file and says what to fix.</summary>
public sealed class ContentException : Exception
{
    public ContentException(string message)
        : base(message)
    {
    }

    public ContentException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
