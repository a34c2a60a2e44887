using System.Numerics;

namespace Tindrel.Engine.Content;

/// <summary>
/// Optional sidecar of a picture, "&lt;name&gt;.sprite.json": nine-slice borders in pixels
/// (left, bottom, right, top) as "border": [l, b, r, t].
/// </summary>
public sealed class SpriteSettings
{
    public float[]? Border { get; set; }

    public Vector4 BorderVector => Border is { Length: 4 } b ? new Vector4(b[0], b[1], b[2], b[3]) : Vector4.Zero;
}
