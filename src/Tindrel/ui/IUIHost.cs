using Tindrel.Engine.Core;
using Tindrel.Game.Data;
using Tindrel.UI.Popups;

namespace Tindrel.UI;

/// <summary>
/// Everything the UI frame asks of the game and of the windows built on it: language, sound, the
/// chapter record, scenes, the lock strip, the animation and chat windows, camera filters, post-effects
/// and interstitials. One member per service. Each default body is what the frame does without that
/// service (the key itself, no sound, an end call run at once) and logs once per world that the service
/// is absent, so a missing piece shows in the log and in one file: the implementing host. The host in
/// use is <see cref="UIHost.Current"/>. Main thread only. How to add a service: see README.md here.
/// </summary>
public interface IUIHost
{
    /// <summary>Language lookup of a key; the key itself without a language table.</summary>
    string GetText(string key)
    {
        UIHost.ReportAbsent(nameof(GetText));
        return key;
    }

    /// <summary>Plays a sound effect by name.</summary>
    void PlayEffect(string name) => UIHost.ReportAbsent(nameof(PlayEffect));

    /// <summary>Stops the second effect channel.</summary>
    void StopEffect2() => UIHost.ReportAbsent(nameof(StopEffect2));

    /// <summary>Starts a chat paragraph; without a chat window <paramref name="end"/> runs at once.</summary>
    void StartChat(string paragraphId, Action? end, bool save)
    {
        UIHost.ReportAbsent(nameof(StartChat));
        end?.Invoke();
    }

    /// <summary>Plays a full-screen animation; without the animation window both calls run at once.</summary>
    void PlayAnimation(string name, float fadeTime, Action? start, Action? end)
    {
        UIHost.ReportAbsent(nameof(PlayAnimation));
        start?.Invoke();
        end?.Invoke();
    }

    /// <summary>Hides the buttons of the lock control strip while a pop-up is on top.</summary>
    void HideLockStrip() => UIHost.ReportAbsent(nameof(HideLockStrip));

    /// <summary>Shows the lock control strip's buttons again when the strip exists.</summary>
    void ShowLockStripCheck() => UIHost.ReportAbsent(nameof(ShowLockStripCheck));

    /// <summary>Closes the lock control strip window.</summary>
    void CloseLockStrip() => UIHost.ReportAbsent(nameof(CloseLockStrip));

    /// <summary>Turns the camera filter of Tk scenes on.</summary>
    void InTk() => UIHost.ReportAbsent(nameof(InTk));

    /// <summary>Turns the camera filter of Tk scenes off.</summary>
    void OutTk() => UIHost.ReportAbsent(nameof(OutTk));

    /// <summary>Starts the twisting passage's filter.</summary>
    void InTwist() => UIHost.ReportAbsent(nameof(InTwist));

    /// <summary>Ends the twisting passage's filter.</summary>
    void OutTwist() => UIHost.ReportAbsent(nameof(OutTwist));

    /// <summary>Clears the twisting passage's filter at once.</summary>
    void ClearTwist() => UIHost.ReportAbsent(nameof(ClearTwist));

    /// <summary>Starts a timed post-effect on the game layer, ramping to <paramref name="finalValue"/> over <paramref name="rampSeconds"/>.</summary>
    void StartPost(PostEffectKind kind, float finalValue, float rampSeconds) => UIHost.ReportAbsent(nameof(StartPost));

    /// <summary>Stops the timed post-effect at once.</summary>
    void ClosePost() => UIHost.ReportAbsent(nameof(ClosePost));

    /// <summary>The Google Play build's interstitial on scene entry.</summary>
    void GooglePlaySceneInterstitial() => UIHost.ReportAbsent(nameof(GooglePlaySceneInterstitial));

    /// <summary>Whether the interstitial wait time has passed; false without an ad service.</summary>
    bool IsInterAdWaitTimeOk()
    {
        UIHost.ReportAbsent(nameof(IsInterAdWaitTimeOk));
        return false;
    }

    /// <summary>Shows an interstitial within the wait-time rule; <paramref name="closed"/> runs when it closes.</summary>
    void ShowInterstitialAdWaitTime(Action? closed) => UIHost.ReportAbsent(nameof(ShowInterstitialAdWaitTime));

    /// <summary>Switches scene touch (the game root's scene blocker): false blocks it.</summary>
    void SetSceneTouch(bool canTouch) => UIHost.ReportAbsent(nameof(SetSceneTouch));

    /// <summary>The current chapter's bundle entry of a scene panel: its bundle and the bundles to load with it; null without one.</summary>
    (string AbName, IReadOnlyList<string>? NeedLoad)? PanelBundles(string panelName)
    {
        UIHost.ReportAbsent(nameof(PanelBundles));
        return null;
    }

    /// <summary>Enters scene <paramref name="index"/> of the current chapter, slowly when <paramref name="slow"/>.</summary>
    void EnterScene(int index, bool slow) => UIHost.ReportAbsent(nameof(EnterScene));

    /// <summary>Ends the chapter that is open.</summary>
    void ChapterEnd() => UIHost.ReportAbsent(nameof(ChapterEnd));

    /// <summary>Removes an item from the bag and from the chapter record.</summary>
    void DeleteBagItem(string itemId) => UIHost.ReportAbsent(nameof(DeleteBagItem));

    /// <summary>Reloads the icon of the selected bag item for its current picture.</summary>
    void RefreshSelectedItemPicture() => UIHost.ReportAbsent(nameof(RefreshSelectedItemPicture));

    /// <summary>Whether the chapter record marks a key done (a value above 0).</summary>
    bool IsDoOperation(string key)
    {
        UIHost.ReportAbsent(nameof(IsDoOperation));
        return false;
    }

    /// <summary>Stores a value under a key of the chapter record.</summary>
    void SaveOperation(string key, string value) => UIHost.ReportAbsent(nameof(SaveOperation));

    /// <summary>The chapter record's text under a key, or <paramref name="value"/>.</summary>
    string GetOperationValue(string key, string value)
    {
        UIHost.ReportAbsent(nameof(GetOperationValue));
        return value;
    }

    /// <summary>Stores the scene to resume in the chapter record.</summary>
    void SaveExitScene(int index) => UIHost.ReportAbsent(nameof(SaveExitScene));

    /// <summary>The game root's pop-up containers, or null before the game root exists.</summary>
    PopContainers? PopContainers()
    {
        UIHost.ReportAbsent(nameof(PopContainers));
        return null;
    }

    /// <summary>The object the scene panels of the running chapter are placed under.</summary>
    EngineObject? ChapterObject()
    {
        UIHost.ReportAbsent(nameof(ChapterObject));
        return null;
    }
}
