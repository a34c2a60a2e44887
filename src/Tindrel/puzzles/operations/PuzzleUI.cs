using Tindrel.Core;
using Tindrel.Engine.Core;
using Tindrel.Game;
using Tindrel.Game.Data;
using Tindrel.UI;
using Tindrel.UI.Popups;
using Tindrel.UI.Windows;

namespace Tindrel.Puzzles.Operations;

/// <summary>
/// What operations, groups, locks and tap components use of the windows, the bag, the sound and the
/// current scene panel, in one place: chats, top tips, effects, the selected item, giving and taking
/// items, the scene's touch canvas, pop-up closing and short delays.
/// </summary>
internal static class PuzzleUI
{
    public static void StartChat(string paragraphId, Action? finished, bool isSave) => Window_Chat.StartChat(paragraphId, finished, isSave);

    /// <summary>Plays the chat (not recorded as watched) and goes on when it ends; an empty ID goes on at once.</summary>
    public static void ChatThen(string? paragraphId, Action next)
    {
        if (string.IsNullOrEmpty(paragraphId))
        {
            next();
            return;
        }
        StartChat(paragraphId, next, false);
    }

    /// <summary>The chat when its ID is set, else the top tip when its ID is set.</summary>
    public static void ChatOrTip(string? chatId, string? tipId)
    {
        if (!string.IsNullOrEmpty(chatId))
        {
            StartChat(chatId, null, false);
            return;
        }
        if (!string.IsNullOrEmpty(tipId))
        {
            ShowTopTip(tipId);
        }
    }

    public static void ShowTopTip(string textId) => UIRoot.Instance?.ShowTopID(textId, true);

    public static void PlayEffect(string? name)
    {
        if (!string.IsNullOrEmpty(name))
        {
            SoundManager.Instance?.PlayEffect(name);
        }
    }

    /// <summary>True when a bag slot is selected.</summary>
    public static bool IsSelectItem => GameBase.Bag?.IsSelectItem() ?? false;

    /// <summary>The ID of the selected bag item, empty when none is selected.</summary>
    public static string SelectedItemId => GameBase.Bag?.m_SelectedItem?.m_Info?.ID ?? "";

    public static bool IsKnownItem(string? id) => !string.IsNullOrEmpty(id) && GameDataMgr.BagItemCfgs?.GetConfig(id) is not null;

    /// <summary>Gives an item through the bag; without an open bag the chapter record takes it, and the bag shows it when it next fills.</summary>
    public static bool GiveItem(string id, bool showPop, bool floating)
    {
        if (GameBase.Bag is { } bag)
        {
            return bag.GetItem(id, showPop, floating) is not null;
        }
        if (!IsKnownItem(id) || GameDataMgr._ChapterData is not { } record)
        {
            return false;
        }
        record.GetItem(id);
        return true;
    }

    /// <summary>Takes an item out of the bag and the chapter record; false when the bag did not hold it.</summary>
    public static bool DeleteItem(string id)
    {
        if (GameBase.Bag is { } bag)
        {
            return bag.DeleteItem(id, true);
        }
        ChapterUserData? record = GameDataMgr._ChapterData;
        bool held = record?.GetItems().Contains(id) ?? false;
        record?.DeleteItem(id);
        return held;
    }

    /// <summary>Takes an item out of the bag's display only.</summary>
    public static bool RemoveItem(string id) => GameBase.Bag?.RemoveItem(id) ?? false;

    /// <summary>Switches the touch canvas of the current chapter's current scene panel.</summary>
    public static void SetSceneTouch(bool on)
    {
        if (ChapterMgr.nowChapter?.m_NowScene?.m_Touch is { } touch && touch.IsAlive())
        {
            touch.Enabled = on;
        }
    }

    /// <summary>Closes the top pop-up, then goes on; the pop-up manager calls back also when none is open.</summary>
    public static void ClosePop(Action next) => PopMgr.Instance.ClosePop(next);

    public static void CloseBagPop() => PopMgr.Instance.CloseBagPop();

    /// <summary>Runs <paramref name="action"/> after <paramref name="seconds"/> of game time (0: on the next frame).</summary>
    public static void Delay(float seconds, Action action)
    {
        if (DelayCallAction.Instance is { } delays)
        {
            delays.DelayStart(seconds, action);
            return;
        }
        action();
    }

    /// <summary>Runs <paramref name="action"/> one frame later.</summary>
    public static void NextFrame(Action action)
    {
        if (DelayCallAction.Instance is { } delays)
        {
            delays.NextFrame(action);
            return;
        }
        action();
    }
}
