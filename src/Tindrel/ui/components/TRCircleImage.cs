using System.Numerics;
using Tindrel.Engine.Core;
using Tindrel.Engine.Mathematics;
using Tindrel.Engine.Rendering;
using Tindrel.Engine.UI;

namespace Tindrel.UI.Components;

/// <summary>
/// An image drawn as a disc of equal segments filled to a fraction, like a circular gauge: the filled
/// part in the image's colour, the rest grey, the centre blending towards white as the fill grows.
/// With <see cref="accurateRaycast"/> only the disc itself takes touches.
/// </summary>
public class TRCircleImage : Image
{
    /// <summary>Colour of the unfilled part, 8 bits per channel (red, green, blue, alpha).</summary>
    [SerializeField]
    public byte[] GRAY_COLOR = { 60, 60, 60, 255 };

    [SerializeField]
    public int segements = 50;

    [SerializeField]
    public float showPercent = 1f;

    /// <summary>The outline points of the last mesh, for the polygon test.</summary>
    public readonly List<Vector3> _vertexList = new();

    [SerializeField]
    public bool accurateRaycast;

    private readonly UIMesh _lastMesh = new();

    /// <summary>The colour of the centre vertex.</summary>
    public Color GetOriginColor()
    {
        float p = showPercent;
        byte Channel(int i)
        {
            int g = Gray(i);
            return (byte)Math.Min(255, g + RoundHalfEven(Math.Clamp(p * (1f - g / 255f), 0f, 1f) * 255f));
        }
        return FromBytes(Channel(0), Channel(1), Channel(2), 255);
    }

    /// <summary>A vertex with colour <paramref name="col"/>, position <paramref name="pos"/> and texture coordinate uvCenter + uvPos × uvScale.</summary>
    public static DrawVertex GetUIVertex(Color col, Vector3 pos, Vector2 uvPos, Vector2 uvCenter, Vector2 uvScale) =>
        new(new Vector2(pos.X, pos.Y), uvCenter + uvPos * uvScale, col);

    /// <summary>Builds the disc into a fresh mesh (as drawing does) and returns it.</summary>
    public UIMesh BuildMesh()
    {
        _lastMesh.Clear();
        PopulateMesh(_lastMesh);
        return _lastMesh;
    }

    public override bool IsHitAt(Vector2 local)
    {
        if (!accurateRaycast)
        {
            return base.IsHitAt(local);
        }
        return GetCrossPointNum(new Vector3(local, 0f), _vertexList) % 2 == 1;
    }

    /// <summary>The number of outline edges a horizontal ray from the point towards +x crosses.</summary>
    public static int GetCrossPointNum(Vector3 clickPos, List<Vector3> _vertexList)
    {
        ArgumentNullException.ThrowIfNull(_vertexList);
        int count = 0;
        int n = _vertexList.Count;
        for (int i = 0; i < n; i++)
        {
            Vector3 a = _vertexList[i];
            Vector3 b = _vertexList[(i + 1) % n];
            if (IsYInRang(clickPos, a, b) && clickPos.X < GetX(a, b, clickPos.Y))
            {
                count++;
            }
        }
        return count;
    }

    /// <summary>Whether the point's y lies strictly between the two vertices' y values.</summary>
    public static bool IsYInRang(Vector3 clickPos, Vector3 vert1, Vector3 vert2) =>
        vert1.Y > vert2.Y ? clickPos.Y < vert1.Y && clickPos.Y > vert2.Y : clickPos.Y < vert2.Y && clickPos.Y > vert1.Y;

    /// <summary>The x at which the edge from <paramref name="vert1"/> to <paramref name="vert2"/> reaches height <paramref name="y"/>.</summary>
    public static float GetX(Vector3 vert1, Vector3 vert2, float y) =>
        vert2.X + (vert1.X - vert2.X) * (y - vert2.Y) / (vert1.Y - vert2.Y);

    protected override void PopulateMesh(UIMesh mesh)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        mesh.Clear();
        _vertexList.Clear();
        RectTransform rect = RectTransform;
        Vector2 size = rect.Rect.Size;
        float w = size.X;
        float h = size.Y;
        Vector2 uvScale = Vector2.Zero;
        Vector2 uvCenter = Vector2.Zero;
        if (Sprite is not null && w > 0f && h > 0f)
        {
            Vector2 bottomLeft = UvAt(Vector2.Zero, inner: true);
            Vector2 topRight = UvAt(Vector2.One, inner: true);
            uvScale = new Vector2((topRight.X - bottomLeft.X) / w, (topRight.Y - bottomLeft.Y) / h);
            uvCenter = (bottomLeft + topRight) / 2f;
        }
        int segments = Math.Max(1, segements);
        Vector2 c = new(w * (0.5f - rect.Pivot.X), h * (0.5f - rect.Pivot.Y));
        mesh.AddVertex(c, uvCenter, GetOriginColor());
        int coloured = showPercent == 0f ? 0 : (int)(showPercent * segments) + 1;
        Color fill = Quantise(Color);
        Color gray = FromBytes(Gray(0), Gray(1), Gray(2), Gray(3));
        float r = w / 2f;
        float step = 2f * MathF.PI / segments;
        float angle = 0f;
        for (int i = 0; i <= segments; i++)
        {
            Vector2 offset = new(r * MathF.Cos(angle), r * MathF.Sin(angle));
            mesh.AddVertex(c + offset, uvCenter + uvScale * offset, i < coloured ? fill : gray);
            if (accurateRaycast)
            {
                _vertexList.Add(new Vector3(c + offset, 0f));
            }
            angle += step;
        }
        for (int i = 1; i < segments; i++)
        {
            mesh.AddTriangle(i, 0, i + 1);
        }
        mesh.AddTriangle(segments, 0, 1);
    }

    private byte Gray(int i) => GRAY_COLOR is { Length: 4 } g ? g[i] : (byte)(i == 3 ? 255 : 60);

    private static Color Quantise(Color color) => FromBytes(
        (byte)RoundHalfEven(Math.Clamp(color.R, 0f, 1f) * 255f),
        (byte)RoundHalfEven(Math.Clamp(color.G, 0f, 1f) * 255f),
        (byte)RoundHalfEven(Math.Clamp(color.B, 0f, 1f) * 255f),
        (byte)RoundHalfEven(Math.Clamp(color.A, 0f, 1f) * 255f));

    private static Color FromBytes(byte r, byte g, byte b, byte a) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    private static int RoundHalfEven(float value) => (int)MathF.Round(value, MidpointRounding.ToEven);
}
