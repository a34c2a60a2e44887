namespace Tindrel.Engine.UI;

/// <summary>What the UI walk does with each enabled graphic it reaches, in draw order. Main thread.</summary>
internal interface IGraphicVisitor
{
    void Visit(Graphic graphic, in GraphicPlacement placement);
}
