namespace Tindrel.Engine.Rendering;

/// <summary>
/// A named shader with float and texture parameters. The engine only carries the values; the desktop
/// backend looks the shader up by <see cref="ShaderName"/> and sets each parameter as a uniform.
/// </summary>
public sealed class Material
{
    /// <summary>
    /// The texture property a screen filter draws in place of the frame so far, when it is set
    /// (the shader reads it as <c>texture0</c>).
    /// </summary>
    public const string MainTextureProperty = "_MainTex";

    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Texture> _textures = new(StringComparer.Ordinal);

    public Material(string shaderName)
    {
        ShaderName = shaderName;
    }

    public string ShaderName { get; }
    public IReadOnlyDictionary<string, float> Floats => _floats;

    /// <summary>
    /// The floats one by one without allocating, for a backend that sets them as uniforms every
    /// frame (going through <see cref="Floats"/> boxes its enumerator). Main thread.
    /// </summary>
    public Dictionary<string, float>.Enumerator GetFloatEnumerator() => _floats.GetEnumerator();

    public void SetFloat(string name, float value) => _floats[name] = value;

    public float GetFloat(string name) => _floats.TryGetValue(name, out float value) ? value : 0f;

    /// <summary>
    /// Texture properties, bound to the shader's samplers of the same names. A render target's
    /// picture is sampled the way the frame is, so a capture lines up with the filter's source.
    /// </summary>
    public IReadOnlyDictionary<string, Texture> Textures => _textures;

    /// <summary>Sets a texture property; null removes it. Main thread.</summary>
    public void SetTexture(string name, Texture? texture)
    {
        if (texture is null)
        {
            _textures.Remove(name);
            return;
        }
        _textures[name] = texture;
    }

    /// <summary>The texture property's value, or null when it is not set.</summary>
    public Texture? GetTexture(string name) => _textures.GetValueOrDefault(name);

    /// <summary>The texture properties one by one without allocating (see <see cref="GetFloatEnumerator"/>). Main thread.</summary>
    public Dictionary<string, Texture>.Enumerator GetTextureEnumerator() => _textures.GetEnumerator();

    /// <summary>A copy with the same shader and values, so one image can change its own.</summary>
    public Material Clone()
    {
        var copy = new Material(ShaderName);
        foreach (var (name, value) in _floats)
        {
            copy._floats[name] = value;
        }
        foreach (var (name, texture) in _textures)
        {
            copy._textures[name] = texture;
        }
        return copy;
    }
}
