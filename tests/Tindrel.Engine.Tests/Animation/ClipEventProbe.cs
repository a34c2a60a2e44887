using Tindrel.Engine.Animation;
using Tindrel.Engine.Core;

namespace Tindrel.Engine.Tests.Animation;

/// <summary>Receives clip events and writes each into a trace with the frame it came in.</summary>
public sealed class ClipEventProbe : Behaviour
{
    public List<string> Trace { get; } = new();

    /// <summary>A state that <see cref="PlayState"/> switches to.</summary>
    public string NextState { get; set; } = "";

    public void Mark() => Trace.Add($"mark@{World.Time.FrameCount}");

    public void MarkInt(int value) => Trace.Add($"int {value}@{World.Time.FrameCount}");

    public void MarkFloat(float value) => Trace.Add($"float {value}@{World.Time.FrameCount}");

    public void MarkText(string value) => Trace.Add($"{value}@{World.Time.FrameCount}");

    public void PlayState()
    {
        Trace.Add($"switch@{World.Time.FrameCount}");
        GetComponent<Animator>()!.Play(NextState);
    }

    public void Fail() => throw new InvalidOperationException("event failed");
}
