using Tindrel.Engine.UI;
using Tindrel.Game.Data;
using Tindrel.Puzzles.Chapters;
using Tindrel.Puzzles.Operations;
using Tindrel.UI.Windows;

namespace Tindrel.Tests.Puzzles.Chapters;

/// <summary>The moves of the ancestral hall's chapter, shared by its play-through and its lock tests.</summary>
internal static class HallPlay
{
    /// <summary>Drags <paramref name="piece"/> to <paramref name="to"/> and drops it there, as a pointer does.</summary>
    public static void Drop(C6_9QHHDrag piece, System.Numerics.Vector2 to)
    {
        var pointer = new PointerEventData();
        piece.OnBeginDrag(pointer);
        if (piece.m_preok)
        {
            piece.Position = to;
        }
        piece.OnEndDrag(pointer);
    }

    public static void DropOnSlot(C6_9QHH shrine, int piece, int slot) => Drop(shrine.m_Drags[piece]!, shrine.m_KeyPos[slot]);

    /// <summary>Turns the blocks of <paramref name="faces"/> (two per pair) until they show <paramref name="wanted"/>.</summary>
    public static void Throw(int[] faces, int[] wanted, Action<int> turn)
    {
        for (int block = 0; block < wanted.Length; block++)
        {
            if (faces[block] != wanted[block])
            {
                turn(block);
            }
        }
    }

    public static void Select(string item)
    {
        Window_Main bag = Window_Main.GetWindow()!;
        bag.Btn_CloseItemInfo();
        bag.SelectItem(bag.GetItemByID(item));
    }

    public static void Tap(HouseWorld house, string path)
    {
        house.Scene.Find(path)!.GetComponent<OperationItem>()!.OnTap();
        house.ReadChats();
    }

    public static string TopTip() => Tindrel.UI.Components.UITopFloatText.Instance?.m_Text?.Text ?? "";

    public static string Text(string id) => Tindrel.UI.UIHost.Current.GetText(id);

    public static bool Done(string key) => GameDataMgr.IsDoOperation(key, false);
}
