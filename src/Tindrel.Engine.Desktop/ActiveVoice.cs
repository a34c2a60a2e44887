namespace Tindrel.Engine.Desktop;

/// <summary>
/// A started voice: which clip and which of its sounds it plays, and how. Owned by
/// <see cref="RaylibAudio"/> on the main thread.
/// </summary>
internal sealed class ActiveVoice
{
    public ActiveVoice(int id, LoadedClip clip, int slot, bool loop, long startOrder)
    {
        Id = id;
        Clip = clip;
        Slot = slot;
        Loop = loop;
        StartOrder = startOrder;
    }

    public int Id { get; }
    public LoadedClip Clip { get; }
    public int Slot { get; }
    public bool Loop { get; }
    public long StartOrder { get; }
    public bool Paused { get; set; }
}
