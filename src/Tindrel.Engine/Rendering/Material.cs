namespace Tindrel.Engine.Rendering;

/// <summary>
/// A named shader with float parameters. The engine only carries the values; the desktop backend
/// looks the shader up by <see cref="ShaderName"/> and sets each parameter as a uniform.
/// </summary>
public sealed class Material
{
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);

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

    /// <summary>A copy with the same shader and values, so one image can change its own.</summary>
    public Material Clone()
    {
        var copy = new Material(ShaderName);
        foreach (var (name, value) in _floats)
        {
            copy._floats[name] = value;
        }
        return copy;
    }
}
