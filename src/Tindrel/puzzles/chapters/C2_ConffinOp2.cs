using Tindrel.Engine.Core;

namespace Tindrel.Puzzles.Chapters;

/// <summary>Marks the coffin's second object in the scene data; it has no behaviour.</summary>
public class C2_ConffinOp2 : Behaviour
{
}
