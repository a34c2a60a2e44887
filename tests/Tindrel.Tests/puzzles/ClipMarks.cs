using Tindrel.Engine.Core;

namespace Tindrel.Tests.Puzzles;

/// <summary>A clip event target that notes the game time of each call.</summary>
public sealed class ClipMarks : Behaviour
{
    public List<double> Times { get; } = new();

    public void Mark() => Times.Add(World.Time.Time);
}
