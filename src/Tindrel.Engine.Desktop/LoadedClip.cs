using Raylib_cs;

namespace Tindrel.Engine.Desktop;

/// <summary>
/// One decoded clip: its base sound and the aliases made so the clip can overlap itself. Every
/// entry of <see cref="Voices"/> shares the base sound's samples. Owned by <see cref="RaylibAudio"/>
/// on the main thread.
/// </summary>
internal sealed class LoadedClip
{
    public LoadedClip(string name, Sound sound)
    {
        Name = name;
        Voices.Add(sound);
    }

    public string Name { get; }

    /// <summary>The base sound first, then its aliases.</summary>
    public List<Sound> Voices { get; } = new();

    /// <summary>For each entry of <see cref="Voices"/>, the voice id playing it, or 0 when free.</summary>
    public List<int> Owners { get; } = new() { 0 };
}
