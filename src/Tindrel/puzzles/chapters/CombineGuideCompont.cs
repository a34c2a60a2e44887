using Tindrel.Engine.Core;

namespace Tindrel.Puzzles.Chapters;

/// <summary>Marks the object the combining tutorial points at in the scene data; it has no behaviour.</summary>
public class CombineGuideCompont : Behaviour
{
}
