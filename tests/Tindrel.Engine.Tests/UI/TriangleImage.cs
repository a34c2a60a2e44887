using System.Numerics;
using Tindrel.Engine.Mathematics;
using Tindrel.Engine.UI;

namespace Tindrel.Engine.Tests.UI;

/// <summary>An image drawn as one triangle over its rectangle: red bottom-left, green top-left, blue top-right.</summary>
public sealed class TriangleImage : Image
{
    protected override void PopulateMesh(UIMesh mesh)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        RectF r = RectTransform.Rect;
        int a = mesh.AddVertex(r.Min, Vector2.Zero, new Color(1, 0, 0));
        int b = mesh.AddVertex(new Vector2(r.X, r.YMax), Vector2.Zero, new Color(0, 1, 0));
        int c = mesh.AddVertex(r.Max, Vector2.Zero, new Color(0, 0, 1));
        mesh.AddTriangle(a, b, c);
    }
}
