namespace Tindrel.Services.Sdk;

/// <summary>Opens a web page outside the game (the system browser on the desktop).</summary>
public interface IWebPageOpener
{
    /// <summary>Opens <paramref name="page"/>, an absolute http or https address the caller has checked.</summary>
    void Open(Uri page);
}
