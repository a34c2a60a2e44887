using System.Numerics;
using System.Text;
using Raylib_cs;
using Tindrel.Engine.Diagnostics;
using RaylibColor = Raylib_cs.Color;

namespace Tindrel.Engine.Desktop;

/// <summary>
/// The blurred bright parts of a picture, for filters that make things glow: the parts above a
/// threshold are gathered into a picture a quarter of the size (four taps each, covering every
/// source pixel), then blurred across and down with one nine-tap Gaussian each way, reaching a
/// given radius in screen units. Two small pictures are reused from frame to frame, so a glow
/// costs a few cheap passes rather than a wide gather at full size. Main thread, inside a frame.
/// </summary>
internal sealed class GlowPass
{
    /// <summary>How many times smaller than the screen the glow is worked out.</summary>
    public const int Reduction = 4;

    private const string BrightSource = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform float _Threshold;
        uniform vec2 _SourceTexel;
        out vec4 finalColor;

        vec3 brightPart(vec2 at)
        {
            float threshold = clamp(_Threshold, 0.0, 0.99);
            return max(texture(texture0, at).rgb - vec3(threshold), vec3(0.0)) / (1.0 - threshold);
        }

        void main()
        {
            // Each bilinear tap averages a 2 x 2 block; four of them cover the 4 x 4 block this pixel stands for.
            vec2 o = _SourceTexel;
            vec3 sum = brightPart(fragTexCoord + vec2(-o.x, -o.y)) + brightPart(fragTexCoord + vec2(o.x, -o.y))
                + brightPart(fragTexCoord + vec2(-o.x, o.y)) + brightPart(fragTexCoord + vec2(o.x, o.y));
            finalColor = vec4(sum * 0.25, 1.0);
        }
        """;

    private const string BlurSource = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec2 _Step;
        out vec4 finalColor;

        const float WEIGHTS[5] = float[](0.227027, 0.1945946, 0.1216216, 0.054054, 0.016216);

        void main()
        {
            vec3 sum = texture(texture0, fragTexCoord).rgb * WEIGHTS[0];
            for (int i = 1; i < 5; i++)
            {
                sum += (texture(texture0, fragTexCoord + _Step * float(i)).rgb + texture(texture0, fragTexCoord - _Step * float(i)).rgb) * WEIGHTS[i];
            }
            finalColor = vec4(sum, 1.0);
        }
        """;

    private readonly RenderTexture2D[] _targets = new RenderTexture2D[2];
    private Shader _bright;
    private Shader _blur;
    private bool _isLoaded;
    private bool _isBroken;
    private int _thresholdLocation;
    private int _sourceTexelLocation;
    private int _stepLocation;

    /// <summary>
    /// Works out the glow of <paramref name="source"/> (a picture of the logical screen) and returns
    /// it, or null when the glow's shaders cannot be used (logged once).
    /// </summary>
    /// <param name="source">The picture to glow, of the logical screen's size.</param>
    /// <param name="threshold">Brightness, 0 to 1, above which a pixel glows.</param>
    /// <param name="radius">How far the glow reaches, in screen units.</param>
    public Texture2D? Make(RenderTexture2D source, float threshold, float radius)
    {
        if (!EnsureLoaded(source.Texture.Width, source.Texture.Height))
        {
            return null;
        }
        Set(_bright, _thresholdLocation, threshold, ShaderUniformDataType.Float);
        Set(_bright, _sourceTexelLocation, new Vector2(1f / source.Texture.Width, 1f / source.Texture.Height), ShaderUniformDataType.Vec2);
        Pass(source.Texture, _targets[0], _bright);
        // Four taps each side of the centre reach the radius.
        float reach = MathF.Max(radius, 0f) / 4f;
        Set(_blur, _stepLocation, new Vector2(reach / source.Texture.Width, 0f), ShaderUniformDataType.Vec2);
        Pass(_targets[0].Texture, _targets[1], _blur);
        Set(_blur, _stepLocation, new Vector2(0f, reach / source.Texture.Height), ShaderUniformDataType.Vec2);
        Pass(_targets[1].Texture, _targets[0], _blur);
        return _targets[0].Texture;
    }

    /// <summary>Releases the pictures and shaders; the next glow makes them again.</summary>
    public void Release()
    {
        for (int i = 0; i < _targets.Length; i++)
        {
            if (_targets[i].Id != 0)
            {
                Raylib.UnloadRenderTexture(_targets[i]);
                _targets[i] = default;
            }
        }
        if (_isLoaded)
        {
            Raylib.UnloadShader(_bright);
            Raylib.UnloadShader(_blur);
        }
        _isLoaded = false;
    }

    private bool EnsureLoaded(int screenWidth, int screenHeight)
    {
        if (_isBroken)
        {
            return false;
        }
        if (!_isLoaded)
        {
            _bright = Compile(BrightSource);
            _blur = Compile(BlurSource);
            if (!IsUsable(_bright) || !IsUsable(_blur))
            {
                EngineLog.Error("Glow: its shaders failed to compile; glowing filters draw without their glow.");
                _isBroken = true;
                return false;
            }
            _thresholdLocation = Raylib.GetShaderLocation(_bright, "_Threshold");
            _sourceTexelLocation = Raylib.GetShaderLocation(_bright, "_SourceTexel");
            _stepLocation = Raylib.GetShaderLocation(_blur, "_Step");
            _isLoaded = true;
        }
        int width = Math.Max(1, screenWidth / Reduction);
        int height = Math.Max(1, screenHeight / Reduction);
        for (int i = 0; i < _targets.Length; i++)
        {
            if (_targets[i].Id != 0 && (_targets[i].Texture.Width != width || _targets[i].Texture.Height != height))
            {
                Raylib.UnloadRenderTexture(_targets[i]);
                _targets[i] = default;
            }
            if (_targets[i].Id == 0)
            {
                _targets[i] = Raylib.LoadRenderTexture(width, height);
                Raylib.SetTextureFilter(_targets[i].Texture, TextureFilter.Bilinear);
                Raylib.SetTextureWrap(_targets[i].Texture, TextureWrap.Clamp);
            }
        }
        return true;
    }

    /// <summary>Draws a picture through a shader over the whole of a target, replacing what is there.</summary>
    private static void Pass(Texture2D from, RenderTexture2D into, Shader shader)
    {
        Raylib.BeginTextureMode(into);
        Raylib.BeginShaderMode(shader);
        Rlgl.DisableColorBlend();
        var source = new Rectangle(0f, 0f, from.Width, -from.Height);
        var destination = new Rectangle(0f, 0f, into.Texture.Width, into.Texture.Height);
        Raylib.DrawTexturePro(from, source, destination, Vector2.Zero, 0f, RaylibColor.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        Raylib.EndShaderMode();
        Raylib.EndTextureMode();
    }

    private static void Set<T>(Shader shader, int location, T value, ShaderUniformDataType type) where T : unmanaged
    {
        if (location >= 0)
        {
            Raylib.SetShaderValue(shader, location, value, type);
        }
    }

    private static bool IsUsable(Shader shader) => Raylib.IsShaderValid(shader) && shader.Id != Rlgl.GetShaderIdDefault();

    private static unsafe Shader Compile(string code)
    {
        byte[] bytes = Encoding.UTF8.GetBytes(code + "\0");
        fixed (byte* fragment = bytes)
        {
            return Raylib.LoadShaderFromMemory(null, (sbyte*)fragment);
        }
    }
}
