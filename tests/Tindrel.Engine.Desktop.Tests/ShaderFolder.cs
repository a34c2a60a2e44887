/*
 * Writes two shader files into a fresh temporary folder for the renderer to load, and deletes them
 * on Dispose.
 */
namespace Tindrel.Engine.Desktop.Tests;

/// <summary>A temporary shader folder with one working and one broken fragment shader.</summary>
internal sealed class ShaderFolder : IDisposable
{
    /// <summary>
    /// The amount blends towards blue: 0 keeps the drawn colour, 1 gives pure blue, and alpha is
    /// untouched.
    /// </summary>
    private const string TowardBlue = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform float amount;
        out vec4 finalColor;
        void main()
        {
            vec4 colour = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            finalColor = vec4(mix(colour.rgb, vec3(0.0, 0.0, 1.0), amount), colour.a);
        }
        """;

    /// <summary>
    /// The assignment is not valid GLSL, so compiling it fails.
    /// </summary>
    private const string Broken = """
        #version 330
        out vec4 finalColor;
        void main()
        {
            finalColor = this is not a colour;
        }
        """;

    public ShaderFolder()
    {
        // The new GUID keeps instances apart.
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "tindrel-desktop-tests", Guid.NewGuid().ToString("N"), "shaders");
        Directory.CreateDirectory(Path);
        File.WriteAllText(System.IO.Path.Combine(Path, "towardBlue.fs"), TowardBlue);
        File.WriteAllText(System.IO.Path.Combine(Path, "broken.fs"), Broken);
    }

    public string Path { get; }

    public void Dispose()
    {
        // Removes the GUID folder above "shaders"; the common "tindrel-desktop-tests" folder stays
        // for other instances.
        string root = Directory.GetParent(Path)!.FullName;
        if (Directory.Exists(root))
        {
            Directory.Delete(root, recursive: true);
        }
    }
}
