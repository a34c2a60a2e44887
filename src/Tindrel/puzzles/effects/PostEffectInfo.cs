using Tindrel.Engine.Rendering;
using Tindrel.Game.Data;

namespace Tindrel.Puzzles.Effects;

/// <summary>One timed post-effect the camera can draw: its kind and the material whose shader draws it.</summary>
public sealed class PostEffectInfo
{
    public PostEffectKind m_Type;

    public Material? m_Mat;
}
