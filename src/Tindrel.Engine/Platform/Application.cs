namespace Tindrel.Engine.Platform;

/// <summary>The current world's application facts, for code that does not hold a world.</summary>
public static class Application
{
    private static AppEnvironment App => World.Current.App;

    public static string PersistentDataPath => App.PersistentDataPath;
    public static string StreamingAssetsPath => App.StreamingAssetsPath;
    public static string PlatformName => App.PlatformName;
    public static SystemLanguage SystemLanguage => App.SystemLanguage;
    public static bool IsPlaying => App.IsPlaying;
    public static bool IsFocused => App.IsFocused;
    public static bool IsInternetReachable => App.IsInternetReachable;

    /// <summary>Closes the window after the current frame.</summary>
    public static void Quit() => App.Quit();
}
