/*
 * Stands in for the game behind the UI frame, so that window and popup tests run without chapters,
 * sound or ads. Calls from the frame go to a settable delegate, to the in-memory record or the
 * sound list, or to an empty body. The delegates are looked up at each call, so a test may replace
 * one at any time. Callbacks for chat and animation run before the call returns, so a chain of
 * steps finishes without stepping frames.
 */
using Tindrel.Engine.Core;
using Tindrel.Game.Data;
using Tindrel.UI;
using Tindrel.UI.Popups;

namespace Tindrel.Tests.UI;

/// <summary>
/// The UI frame's host in the UI tests: texts "text of K_…" for keys starting "K_", sounds recorded,
/// chat and animations ended at once, an in-memory chapter record, the game layer the fixture built.
/// A test changes one service through the settable calls; every other service does nothing.
/// </summary>
internal sealed class TestUIHost : IUIHost
{
    /// <summary>The chapter record the frame reads and writes.</summary>
    public Dictionary<string, string> Record { get; } = new(StringComparer.Ordinal);

    /// <summary>Sound effects played, in order.</summary>
    public List<string> Sounds { get; } = new();

    /// <summary>
    /// Null until a fixture sets it; the frame gets it through PopContainers().
    /// </summary>
    public PopContainers? Containers { get; set; }

    public EngineObject? Chapter { get; set; }

    /// <summary>
    /// "K_Title" becomes "text of K_Title", while "Title" comes back unchanged, so a test can tell
    /// looked-up text from literal text.
    /// </summary>
    public Func<string, string> Text { get; set; } = key => key.StartsWith("K_", StringComparison.Ordinal) ? "text of " + key : key;

    /// <summary>
    /// Ignores the name and fade time and runs start before end, either of which may be null.
    /// </summary>
    public Action<string, float, Action?, Action?> Animation { get; set; } = (_, _, start, end) =>
    {
        start?.Invoke();
        end?.Invoke();
    };

    /// <summary>
    /// Null means no bundle is known for the panel, whatever its name.
    /// </summary>
    public Func<string, (string AbName, IReadOnlyList<string>? NeedLoad)?> Bundles { get; set; } = _ => null;

    public Func<bool> InterstitialReady { get; set; } = () => false;

    /// <summary>
    /// By default the closed callback is dropped and never runs, so a test that waits for the ad to
    /// close must set this. It is independent of InterstitialReady, which only answers whether the
    /// wait is over.
    /// </summary>
    public Action<Action?> Interstitial { get; set; } = _ => { };

    public Action<int, bool> SceneEntered { get; set; } = (_, _) => { };

    public Action<string> BagItemDeleted { get; set; } = _ => { };

    public Action LockStripClosed { get; set; } = () => { };

    public string GetText(string key) => Text(key);

    public void PlayEffect(string name) => Sounds.Add(name);

    public void StopEffect2()
    {
    }

    public void StartChat(string paragraphId, Action? end, bool save) => end?.Invoke();

    public void PlayAnimation(string name, float fadeTime, Action? start, Action? end) => Animation(name, fadeTime, start, end);

    public void HideLockStrip()
    {
    }

    public void ShowLockStripCheck()
    {
    }

    public void CloseLockStrip() => LockStripClosed();

    public void InTk()
    {
    }

    public void OutTk()
    {
    }

    public void InTwist()
    {
    }

    public void OutTwist()
    {
    }

    public void ClearTwist()
    {
    }

    public void StartPost(PostEffectKind kind, float finalValue, float rampSeconds)
    {
    }

    public void ClosePost()
    {
    }

    public void GooglePlaySceneInterstitial()
    {
    }

    public bool IsInterAdWaitTimeOk() => InterstitialReady();

    public void ShowInterstitialAdWaitTime(Action? closed) => Interstitial(closed);

    public void SetSceneTouch(bool canTouch)
    {
    }

    public (string AbName, IReadOnlyList<string>? NeedLoad)? PanelBundles(string panelName) => Bundles(panelName);

    public void EnterScene(int index, bool slow) => SceneEntered(index, slow);

    public void ChapterEnd()
    {
    }

    public void DeleteBagItem(string itemId) => BagItemDeleted(itemId);

    public void RefreshSelectedItemPicture()
    {
    }

    /// <summary>
    /// Done means a stored whole number above zero: "1" counts, while a missing key, "0", "-1" or
    /// text that is no number does not.
    /// </summary>
    public bool IsDoOperation(string key) => Record.TryGetValue(key, out string? v) && int.TryParse(v, out int n) && n > 0;

    public void SaveOperation(string key, string value) => Record[key] = value;

    /// <summary>
    /// The caller's value is used only when the key is missing; a stored value is returned as it
    /// stands, even if empty.
    /// </summary>
    public string GetOperationValue(string key, string value) => Record.TryGetValue(key, out string? v) ? v : value;

    public void SaveExitScene(int index)
    {
    }

    public PopContainers? PopContainers() => Containers;

    public EngineObject? ChapterObject() => Chapter;
}
