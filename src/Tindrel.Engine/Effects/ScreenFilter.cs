using Tindrel.Engine.Rendering;

namespace Tindrel.Engine.Effects;

/// <summary>
/// One full-screen filter of the game layer: a shader (by name, see <see cref="EffectShaders"/>) with
/// float parameters, switched on and off with <see cref="Enabled"/>. A new filter starts switched
/// off, so setting one up draws nothing until it is wanted. Filters live in a world's
/// <see cref="ScreenFilterStack"/>; main thread only.
/// </summary>
public sealed class ScreenFilter
{
    /// <summary>A filter drawing with the shader <paramref name="shaderName"/> and no parameters yet.</summary>
    public ScreenFilter(string shaderName)
        : this(new Material(shaderName))
    {
    }

    /// <summary>A filter drawing through <paramref name="material"/> (used as it is, not copied).</summary>
    public ScreenFilter(Material material)
    {
        ArgumentNullException.ThrowIfNull(material);
        Material = material;
    }

    /// <summary>The shader and its parameters; tweens and game code may change the floats at any time.</summary>
    public Material Material { get; }

    public string ShaderName => Material.ShaderName;

    /// <summary>Whether the filter draws this frame.</summary>
    public bool Enabled { get; set; }

    public void SetFloat(string name, float value) => Material.SetFloat(name, value);

    /// <summary>The parameter's value; 0 when it was never set.</summary>
    public float GetFloat(string name) => Material.GetFloat(name);
}
