/*
 * Forwards the interface's requests to the game's windows, managers, data and current chapter, and
 * keeps no state of its own. GameMgr installs an instance through UIHost.Use near the end of
 * loading, after the sound, task and level managers are initialised; calls such as
 * GameBase.StartChat then arrive here. Targets are looked up on each call, so a replaced chapter
 * or game root is picked up without installing the host again. Where the target is reached through
 * a null check, its absence turns a command into no action and a query into null.
 */
using Tindrel.Engine.Core;
using Tindrel.Game.Data;
using Tindrel.Puzzles.Effects;
using Tindrel.Services.Ads;
using Tindrel.UI;
using Tindrel.UI.Popups;
using Tindrel.UI.Windows;

namespace Tindrel.Game;

/// <summary>
/// The game's answer to every service the UI frame asks for. A service not listed here is not
/// provided: the interface's default runs and is logged once as absent. Installed by the game manager once its managers are up. Members are
/// virtual so a test can replace one service and keep the rest.
/// </summary>
public class GameUIHost : IUIHost
{
    public virtual string GetText(string key) => LanguageMgr.GetText(key);

    public virtual void PlayEffect(string name) => SoundManager.Instance?.PlayEffect(name);

    public virtual void StopEffect2() => SoundManager.Instance?.StopEffect2();

    public virtual void StartChat(string paragraphId, Action? end, bool save) => Window_Chat.StartChat(paragraphId, end, save);

    public virtual void PlayAnimation(string name, float fadeTime, Action? start, Action? end) => Window_Anim.PlayAnimation(name, fadeTime, start, end);

    public virtual void HideLockStrip() => Window_GameCW.HideGameCW();

    public virtual void ShowLockStripCheck() => Window_GameCW.ShowGameCWCheck();

    public virtual void CloseLockStrip() => Window_GameCW.CloseGameCW();

    public virtual void InTk() => PostprocessMgr.Instance?.InTk();

    public virtual void OutTk() => PostprocessMgr.Instance?.OutTk();

    public virtual void InTwist() => PostprocessMgr.Instance?.InTwist();

    public virtual void OutTwist() => PostprocessMgr.Instance?.OutTwist();

    public virtual void ClearTwist() => PostprocessMgr.Instance?.ClearTwist();

    public virtual void StartPost(PostEffectKind kind, float finalValue, float rampSeconds) => PostprocessMgr.Instance?.StartPost(kind, finalValue, rampSeconds);

    public virtual void ClosePost() => PostprocessMgr.Instance?.ClosePost();

    /// <summary>
    /// True deactivates the game root's touch blocker and false activates it; the UI root's blocker
    /// is a separate switch and stays as it is.
    /// </summary>
    public virtual void SetSceneTouch(bool canTouch) => GameBase.CanTouch = canTouch;

    /// <summary>
    /// With no current chapter the index passed on is 0.
    /// </summary>
    public virtual void GooglePlaySceneInterstitial() => AdsMgr.ShowSceneInterstitial(ChapterMgr.nowChapter?.m_Index ?? 0);

    public virtual bool IsInterAdWaitTimeOk() => AdManager.IsInterAd_WaitTimeOk();

    public virtual void ShowInterstitialAdWaitTime(Action? closed) => AdManager.ShowInterstitialAd_WaitTime(closed);

    /// <summary>
    /// Null covers two cases alike: the bundle table is not there, or it has no entry for this
    /// panel.
    /// </summary>
    public virtual (string AbName, IReadOnlyList<string>? NeedLoad)? PanelBundles(string panelName) =>
        GameDataMgr.ChapterAbCfgs?.GetPanelAbInfoByPaneName(panelName) is { } entry ? (entry.abName, entry.needLoadAbNames) : null;

    public virtual void EnterScene(int index, bool slow)
    {
        if (slow)
        {
            ChapterMgr.nowChapter?.EnterSceneSlow(index, null, false);
        }
        else
        {
            ChapterMgr.nowChapter?.EnterScene(index, null, false);
        }
    }

    public virtual void ChapterEnd() => ChapterMgr.nowChapter?.ChapterEnd();

    public virtual void DeleteBagItem(string itemId) => Window_Main.GetWindow()?.DeleteItem(itemId, true);

    /// <summary>
    /// Needs both a bag and a selected item; if either is missing, no picture is refreshed.
    /// </summary>
    public virtual void RefreshSelectedItemPicture() => Window_Main.GetWindow()?.m_SelectedItem?.ChangePicCheck();

    public virtual bool IsDoOperation(string key) => GameDataMgr.IsDoOperation(key, false);

    public virtual void SaveOperation(string key, string value) => GameDataMgr.SaveOperation(key, value);

    public virtual string GetOperationValue(string key, string value) => GameDataMgr.GetOperationValue(key, value);

    public virtual void SaveExitScene(int index)
    {
        // Only sets the index on the current chapter record and requests no save here; without a
        // record the index is dropped.
        if (GameDataMgr._ChapterData is { } record)
        {
            record.ExistSceneIndex = index;
        }
    }

    /// <summary>
    /// Builds a new set from the live root's fields on each call, so a set kept from an earlier
    /// root still refers to that root's objects.
    /// </summary>
    public virtual PopContainers? PopContainers() => GameRoot.Instance?.Containers();

    public virtual EngineObject? ChapterObject() => ChapterMgr.nowChapter?.Object;
}
