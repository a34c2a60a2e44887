namespace Tindrel.Engine.Desktop.Tests;

/// <summary>
/// The tests that call raylib (windows, drawing, sound). They all run on <see cref="RaylibThread"/>,
/// share the run's one window (<see cref="SharedWindow"/>), and when the last of them is done the
/// window is closed and the thread ends.
/// </summary>
[CollectionDefinition(Name)]
public sealed class RaylibCollection : ICollectionFixture<SharedWindowLifetime>
{
    public const string Name = "raylib";
}
