using System.Text;
using Raylib_cs;
using Tindrel.Engine.Diagnostics;

namespace Tindrel.Engine.Desktop;

/// <summary>
/// The renderer's fragment shaders by name (<c>&lt;shader folder&gt;/&lt;name&gt;.fs</c>), compiled on
/// first use and kept; a shader that is missing or fails to compile is logged once and answered as
/// none from then on. Owned by <see cref="RaylibRenderer"/> on the main thread.
/// </summary>
internal sealed class ShaderCache
{
    private readonly string? _shaderFolder;
    private readonly Dictionary<string, LoadedShader?> _shaders = new(StringComparer.Ordinal);

    /// <param name="shaderFolder">Folder holding the shaders; null when the game has none.</param>
    public ShaderCache(string? shaderFolder)
    {
        _shaderFolder = string.IsNullOrWhiteSpace(shaderFolder) ? null : Path.GetFullPath(shaderFolder);
    }

    /// <summary>The compiled shader of a name, or null (logged on the first ask) when it is missing or does not compile.</summary>
    public LoadedShader? Find(string name)
    {
        if (!_shaders.TryGetValue(name, out LoadedShader? shader))
        {
            shader = LoadShader(name);
            _shaders[name] = shader;
        }
        return shader;
    }

    private LoadedShader? LoadShader(string name)
    {
        if (_shaderFolder is null)
        {
            EngineLog.Error($"Shader '{name}': no shader folder was given; drawing without it.");
            return null;
        }
        if (string.IsNullOrWhiteSpace(name) || Path.GetFileName(name) != name || name.Contains(".."))
        {
            EngineLog.Error($"Shader '{name}': not a plain shader name; drawing without it.");
            return null;
        }
        string path = Path.Combine(_shaderFolder, name + RaylibRenderer.ShaderExtension);
        string code;
        try
        {
            code = File.ReadAllText(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"Shader '{name}' could not be read from {path}: {exception.Message} Drawing without it.");
            return null;
        }
        Shader compiled = CompileFragmentShader(code);
        if (!Raylib.IsShaderValid(compiled) || compiled.Id == Rlgl.GetShaderIdDefault())
        {
            EngineLog.Error($"Shader '{name}' ({path}) failed to compile; drawing without it.");
            return null;
        }
        return new LoadedShader(compiled);
    }

    private static unsafe Shader CompileFragmentShader(string code)
    {
        byte[] bytes = Encoding.UTF8.GetBytes(code + "\0");
        fixed (byte* fragment = bytes)
        {
            return Raylib.LoadShaderFromMemory(null, (sbyte*)fragment);
        }
    }

    /// <summary>Unloads every compiled shader; the window is closing.</summary>
    public void Release()
    {
        foreach (LoadedShader? shader in _shaders.Values)
        {
            if (shader is not null)
            {
                Raylib.UnloadShader(shader.Shader);
            }
        }
        _shaders.Clear();
    }
}
