using System.Globalization;
using System.Runtime.InteropServices;

namespace Tindrel.Engine.Platform;

/// <summary>
/// Facts about the running application: its folders, platform and language, plus quit, focus and
/// pause. One per world; the host fills it from its options.
/// </summary>
public sealed class AppEnvironment
{
    public AppEnvironment(string persistentDataPath, string streamingAssetsPath, IWindowBackend window)
    {
        PersistentDataPath = persistentDataPath;
        StreamingAssetsPath = streamingAssetsPath;
        Window = window;
        SystemLanguage = LanguageOf(CultureInfo.CurrentUICulture);
    }

    /// <summary>Folder for save data; created by the host before the first frame.</summary>
    public string PersistentDataPath { get; }

    /// <summary>Root of the content pack the game was started with.</summary>
    public string StreamingAssetsPath { get; }

    public IWindowBackend Window { get; }

    /// <summary>"Linux", "Windows" or "OSX": the operating system the game runs on.</summary>
    public string PlatformName { get; } = DetectPlatform();

    /// <summary>The system language; tests and options may override it.</summary>
    public SystemLanguage SystemLanguage { get; set; }

    /// <summary>True while the world runs frames (the engine's play mode).</summary>
    public bool IsPlaying { get; internal set; } = true;

    public bool IsQuitting { get; internal set; }

    public bool IsFocused { get; private set; } = true;

    public bool IsPaused { get; private set; }

    /// <summary>
    /// Whether the device reports any route to the internet. Off until the host says otherwise: the
    /// desktop host turns it on (requests that find no service fail and are retried by their callers),
    /// and headless worlds stay offline unless a test turns it on. Main thread only.
    /// </summary>
    public bool IsInternetReachable { get; set; }

    /// <summary>Raised on the main thread when focus changes.</summary>
    public event Action<bool>? FocusChanged;

    /// <summary>Raised on the main thread when the application pauses (true) or resumes (false).</summary>
    public event Action<bool>? PauseChanged;

    /// <summary>Frames per second the loop paces to (0 or less: unpaced).</summary>
    public int TargetFrameRate
    {
        get => Window.TargetFrameRate;
        set => Window.TargetFrameRate = value;
    }

    /// <summary>Whether presenting waits for the display's refresh.</summary>
    public bool VSync
    {
        get => Window.VSync;
        set => Window.VSync = value;
    }

    /// <summary>Asks the window to close; the host ends the loop after this frame.</summary>
    public void Quit() => Window.RequestClose();

    internal void SetFocus(bool focused)
    {
        if (IsFocused == focused)
        {
            return;
        }
        IsFocused = focused;
        FocusChanged?.Invoke(focused);
    }

    internal void SetPaused(bool paused)
    {
        if (IsPaused == paused)
        {
            return;
        }
        IsPaused = paused;
        PauseChanged?.Invoke(paused);
    }

    public static SystemLanguage LanguageOf(CultureInfo culture)
    {
        string name = culture.Name;
        if (name.StartsWith("zh", StringComparison.OrdinalIgnoreCase))
        {
            bool traditional = name.Contains("Hant", StringComparison.OrdinalIgnoreCase)
                || name.EndsWith("TW", StringComparison.OrdinalIgnoreCase)
                || name.EndsWith("HK", StringComparison.OrdinalIgnoreCase)
                || name.EndsWith("MO", StringComparison.OrdinalIgnoreCase);
            return traditional ? SystemLanguage.ChineseTraditional : SystemLanguage.ChineseSimplified;
        }
        return culture.TwoLetterISOLanguageName switch
        {
            "en" => SystemLanguage.English,
            "ja" => SystemLanguage.Japanese,
            "ko" => SystemLanguage.Korean,
            "de" => SystemLanguage.German,
            "fr" => SystemLanguage.French,
            "es" => SystemLanguage.Spanish,
            "ru" => SystemLanguage.Russian,
            _ => SystemLanguage.Unknown,
        };
    }

    private static string DetectPlatform()
    {
        if (RuntimeInformation.IsOSPlatform(OSPlatform.Windows))
        {
            return "Windows";
        }
        return RuntimeInformation.IsOSPlatform(OSPlatform.OSX) ? "OSX" : "Linux";
    }
}
