using Tindrel.Engine.Audio;
using Tindrel.Engine.Input;
using Tindrel.Engine.Platform;

namespace Tindrel.Engine.Core;

/// <summary>What a world is made with. Everything has a headless default, so tests need none of it.</summary>
public sealed class WorldOptions
{
    /// <summary>Folder for preferences and saves; null makes a fresh temporary folder.</summary>
    public string? DataFolder { get; init; }

    /// <summary>Root of the content pack; null means no content (tests that build objects in code).</summary>
    public string? ContentRoot { get; init; }

    public IWindowBackend? Window { get; init; }

    public IInputSource? Input { get; init; }

    public IAudioBackend? Audio { get; init; }

    /// <summary>Initial seed of the global random generator.</summary>
    public int RandomSeed { get; init; }
}
