using Tindrel.Engine.UI;

namespace Tindrel.UI.Components;

/// <summary>An image whose drawing depth the depth-sorted raycaster reads directly.</summary>
public class TRImage : Image
{
    /// <summary>The image's drawing depth in its canvas, −1 when it is not drawn.</summary>
    public int depth => TRGraphicRaycaster.GetGraphicDepth(this);
}
