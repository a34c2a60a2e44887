namespace Tindrel.Engine.Desktop.Tests;

/// <summary>Closes the run's shared window and stops the raylib thread after the last raylib test.</summary>
public sealed class SharedWindowLifetime : IDisposable
{
    public void Dispose() => RaylibThread.Stop(SharedWindow.Close);
}
