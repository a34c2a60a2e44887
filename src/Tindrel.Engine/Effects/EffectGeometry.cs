using Tindrel.Engine.Core;
using Tindrel.Engine.UI;

namespace Tindrel.Engine.Effects;

/// <summary>
/// Keeps the material of the image on the same object told of the image's rectangle and sprite
/// (<see cref="ImageEffects.WriteGeometry"/>) every frame, after the frame's updates and tweens and
/// before drawing. Shaders that work in the image's own units (spotlight, shine, burn) need it.
/// Does nothing while the object has no image or the image no material.
/// </summary>
public sealed class EffectGeometry : Behaviour
{
    protected override void LateUpdate()
    {
        if (Object.GetComponent<Image>() is { Material: { } material } image)
        {
            ImageEffects.WriteGeometry(material, image);
        }
    }
}
