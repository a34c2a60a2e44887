using Raylib_cs;

namespace Tindrel.Engine.Desktop;

/// <summary>
/// A compiled fragment shader with its uniform locations looked up so far. Owned by
/// <see cref="RaylibRenderer"/> on the main thread.
/// </summary>
internal sealed class LoadedShader
{
    private readonly Dictionary<string, int> _locations = new(StringComparer.Ordinal);

    public LoadedShader(Shader shader)
    {
        Shader = shader;
    }

    public Shader Shader { get; }

    /// <summary>The uniform's location, or -1 when the shader has no such (active) uniform.</summary>
    public int Location(string uniform)
    {
        if (!_locations.TryGetValue(uniform, out int location))
        {
            location = Raylib.GetShaderLocation(Shader, uniform);
            _locations[uniform] = location;
        }
        return location;
    }
}
