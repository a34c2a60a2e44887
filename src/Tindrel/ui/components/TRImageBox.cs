using System.Numerics;
using Tindrel.Engine.Mathematics;
using Tindrel.Engine.Rendering;
using Tindrel.Engine.UI;

namespace Tindrel.UI.Components;

/// <summary>An invisible touch area: a graphic that takes touches inside its rectangle and never draws.</summary>
public class TRImageBox : Graphic
{
    public override void AddQuads(DrawList drawList, in Matrix3x2 toScreen, float alpha, RectF? clip)
    {
    }
}
