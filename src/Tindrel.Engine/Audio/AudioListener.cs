using Tindrel.Engine.Core;

namespace Tindrel.Engine.Audio;

/// <summary>
/// The one ear of the game. Its <see cref="Volume"/> scales all output: the backend's master volume
/// of the current world (0 mutes everything until it is set again). Main thread only.
/// </summary>
public class AudioListener : Behaviour
{
    /// <summary>Global volume in [0, 1] (clamped) of the current world's audio.</summary>
    public static float Volume
    {
        get => World.Current.Audio.MasterVolume;
        set => World.Current.Audio.MasterVolume = Math.Clamp(value, 0f, 1f);
    }
}
