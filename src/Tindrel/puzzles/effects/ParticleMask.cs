using System.Numerics;
using Tindrel.Engine.Core;
using Tindrel.Engine.Effects;
using Tindrel.Engine.Rendering;
using Tindrel.Engine.UI;

namespace Tindrel.Puzzles.Effects;

/// <summary>
/// Clips particles to this object's rectangle: writes its screen rectangle into the shared particle
/// material <see cref="m_Material"/> ("_MinX", "_MinY", "_MaxX", "_MaxY") whenever the rectangle's
/// place or size on screen changes, checked after each frame's layout and tweens. Without a
/// material set, the mask clips through the material of the first graphic under it that has one.
/// </summary>
public sealed class ParticleMask : Behaviour
{
    public Material? m_Material;

    private Vector2[]? _writtenCorners;

    /// <summary>Writes the rectangle's bottom-left and top-right corners, in screen units, into the material.</summary>
    public void Init()
    {
        m_Material ??= Object.GetComponentsInChildren<Graphic>(includeInactive: true).Select(g => g.Material).FirstOrDefault(m => m is not null);
        if (m_Material is null || Object.Transform is not RectTransform rect)
        {
            return;
        }
        Vector2[] corners = rect.GetWorldCorners();
        m_Material.SetFloat(EffectParameters.MinX, corners[0].X);
        m_Material.SetFloat(EffectParameters.MinY, corners[0].Y);
        m_Material.SetFloat(EffectParameters.MaxX, corners[2].X);
        m_Material.SetFloat(EffectParameters.MaxY, corners[2].Y);
        _writtenCorners = corners;
    }

    protected override void LateUpdate()
    {
        if (Object.Transform is RectTransform rect && (_writtenCorners is null || !rect.GetWorldCorners().SequenceEqual(_writtenCorners)))
        {
            Init();
        }
    }
}
