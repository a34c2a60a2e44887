using Tindrel.Engine.Core;

namespace Tindrel.UI;

/// <summary>
/// The calls the UI frame makes into windows and services that are built on top of it (the lock
/// control strip, the animation and chat windows, the camera filters, the scene interstitial) and
/// into the game flow. Each has a harmless default, so pop-ups and panels work before those pieces
/// are present; the owners assign their operations at start-up.
/// </summary>
public static class UIServices
{
    /// <summary>Language lookup of a key; the key itself until the language table is wired.</summary>
    public static Func<string, string> GetText { get; set; } = key => key;

    /// <summary>Plays a sound effect by name.</summary>
    public static Action<string> PlayEffect { get; set; } = _ => { };

    /// <summary>Stops the second effect channel.</summary>
    public static Action StopEffect2 { get; set; } = () => { };

    /// <summary>Starts chat paragraph (ID, end call, save flag); without a chat window the end call runs at once.</summary>
    public static Action<string, Action?, bool> StartChat { get; set; } = (_, end, _) => end?.Invoke();

    /// <summary>Plays a full-screen animation (name, fade time, start call, end call); without the window the end call runs at once.</summary>
    public static Action<string, float, Action?, Action?> PlayAnimation { get; set; } = (_, _, start, end) =>
    {
        start?.Invoke();
        end?.Invoke();
    };

    /// <summary>Hides the buttons of the lock control strip while a pop-up is on top.</summary>
    public static Action HideLockStrip { get; set; } = () => { };

    /// <summary>Shows the lock control strip's buttons again when the strip exists.</summary>
    public static Action ShowLockStripCheck { get; set; } = () => { };

    /// <summary>Closes the lock control strip window.</summary>
    public static Action CloseLockStrip { get; set; } = () => { };

    /// <summary>Camera filters of Tk scenes and of the twisting passage: on, off, twist in, twist out, clear.</summary>
    public static Action InTk { get; set; } = () => { };

    public static Action OutTk { get; set; } = () => { };

    public static Action InTwist { get; set; } = () => { };

    public static Action OutTwist { get; set; } = () => { };

    public static Action ClearTwist { get; set; } = () => { };

    /// <summary>Starts a timed post-effect on the game layer: (kind: 1 disturbance, 2 radial blur; final value; ramp seconds).</summary>
    public static Action<int, float, float> StartPost { get; set; } = (_, _, _) => { };

    /// <summary>Stops the timed post-effect at once.</summary>
    public static Action ClosePost { get; set; } = () => { };

    /// <summary>The Google Play build's interstitial on scene entry.</summary>
    public static Action GooglePlaySceneInterstitial { get; set; } = () => { };

    /// <summary>Whether the ad manager's interstitial wait time has passed.</summary>
    public static Func<bool> IsInterAdWaitTimeOk { get; set; } = () => false;

    /// <summary>Shows an interstitial within the wait-time rule; the call runs when it closes.</summary>
    public static Action<Action?> ShowInterstitialAdWaitTime { get; set; } = _ => { };

    /// <summary>Switches scene touch (the game root's scene blocker): false blocks it.</summary>
    public static Action<bool> SetSceneTouch { get; set; } = _ => { };

    /// <summary>The current chapter's bundle entry of a scene panel: its bundle and the bundles to load with it; null without one.</summary>
    public static Func<string, (string AbName, IReadOnlyList<string>? NeedLoad)?> PanelBundles { get; set; } = _ => null;

    /// <summary>Enters a scene of the current chapter: (index, slow entry).</summary>
    public static Action<int, bool> EnterScene { get; set; } = (_, _) => { };

    /// <summary>Ends the chapter that is open.</summary>
    public static Action ChapterEnd { get; set; } = () => { };

    /// <summary>Removes an item from the bag and from the chapter record: (item ID).</summary>
    public static Action<string> DeleteBagItem { get; set; } = _ => { };

    /// <summary>Reloads the icon of the selected bag item for its current picture.</summary>
    public static Action RefreshSelectedItemPicture { get; set; } = () => { };

    /// <summary>Whether the chapter record marks a key done (a value above 0).</summary>
    public static Func<string, bool> IsDoOperation { get; set; } = _ => false;

    /// <summary>Stores a value under a key of the chapter record.</summary>
    public static Action<string, string> SaveOperation { get; set; } = (_, _) => { };

    /// <summary>The chapter record's text under a key, or the given default.</summary>
    public static Func<string, string, string> GetOperationValue { get; set; } = (_, value) => value;

    /// <summary>Stores the scene to resume in the chapter record and saves it.</summary>
    public static Action<int> SaveExitScene { get; set; } = _ => { };

    /// <summary>The game root's pop-up containers, or null before the game root exists.</summary>
    public static Func<Popups.PopContainers?> PopContainers { get; set; } = () => null;

    /// <summary>The object the scene panels of the running chapter are placed under.</summary>
    public static Func<EngineObject?> ChapterObject { get; set; } = () => null;
}
