using Tindrel.Engine.Rendering;

namespace Tindrel.Engine.UI;

/// <summary>Adds each visible graphic's quads to the frame's draw list; one instance is reused every frame.</summary>
internal sealed class GraphicDrawVisitor : IGraphicVisitor
{
    /// <summary>The list being built; set for the walk and cleared after it.</summary>
    public DrawList? DrawList { get; set; }

    public void Visit(Graphic graphic, in GraphicPlacement placement)
    {
        if (placement.Alpha > 0f && DrawList is not null)
        {
            graphic.AddQuads(DrawList, placement.ToScreen, placement.Alpha, placement.Clip);
        }
    }
}
