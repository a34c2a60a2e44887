/*
 * Builds one table pairing engine keys with raylib key codes when the class is first used, and
 * reads it in two ways. RaylibInput walks the whole table on each poll, asking raylib about each
 * code and recording the engine key of those held down. A single key can also be looked up by
 * scanning the same table, so both ways agree.
 */
using Raylib_cs;
using Tindrel.Engine.Input;

namespace Tindrel.Engine.Desktop;

/// <summary>
/// The raylib keyboard codes behind each engine <see cref="Key"/>. A fixed table; any thread may
/// read it.
/// </summary>
public static class RaylibKeyMap
{
    private static readonly (Key Key, KeyboardKey Raylib)[] AllPairs = BuildPairs();

    /// <summary>Every engine key (except <see cref="Key.None"/>) with its raylib code.</summary>
    public static IReadOnlyList<(Key Key, KeyboardKey Raylib)> Pairs => AllPairs;

    /// <summary>The raylib code for an engine key; <see cref="KeyboardKey.Null"/> for <see cref="Key.None"/>.</summary>
    public static KeyboardKey ToRaylib(Key key)
    {
        foreach (var (engineKey, raylibKey) in AllPairs)
        {
            if (engineKey == key)
            {
                return raylibKey;
            }
        }
        // Reached for any key without a pair, not only for None; such a key is also never reported
        // as held by RaylibInput.
        return KeyboardKey.Null;
    }

    private static (Key, KeyboardKey)[] BuildPairs()
    {
        var pairs = new List<(Key, KeyboardKey)>();
        // Adding i to both enums relies on each numbering its letters consecutively in the same
        // order: i = 2 pairs Key.A + 2 with KeyboardKey.A + 2, which is C in raylib. Reordering
        // Key would silently mispair keys; the digit and function key loops rest on the same rule.
        for (int i = 0; i < 26; i++)
        {
            pairs.Add((Key.A + i, KeyboardKey.A + i));
        }
        for (int i = 0; i < 10; i++)
        {
            pairs.Add((Key.Digit0 + i, KeyboardKey.Zero + i));
        }
        for (int i = 0; i < 12; i++)
        {
            pairs.Add((Key.F1 + i, KeyboardKey.F1 + i));
        }
        // The remaining keys are paired by name, so their numeric order in either enum does not
        // matter.
        pairs.Add((Key.Escape, KeyboardKey.Escape));
        pairs.Add((Key.Enter, KeyboardKey.Enter));
        pairs.Add((Key.Space, KeyboardKey.Space));
        pairs.Add((Key.Tab, KeyboardKey.Tab));
        pairs.Add((Key.Backspace, KeyboardKey.Backspace));
        pairs.Add((Key.Delete, KeyboardKey.Delete));
        pairs.Add((Key.Home, KeyboardKey.Home));
        pairs.Add((Key.End, KeyboardKey.End));
        pairs.Add((Key.Left, KeyboardKey.Left));
        pairs.Add((Key.Right, KeyboardKey.Right));
        pairs.Add((Key.Up, KeyboardKey.Up));
        pairs.Add((Key.Down, KeyboardKey.Down));
        pairs.Add((Key.LeftShift, KeyboardKey.LeftShift));
        pairs.Add((Key.RightShift, KeyboardKey.RightShift));
        pairs.Add((Key.LeftControl, KeyboardKey.LeftControl));
        pairs.Add((Key.RightControl, KeyboardKey.RightControl));
        pairs.Add((Key.LeftAlt, KeyboardKey.LeftAlt));
        pairs.Add((Key.RightAlt, KeyboardKey.RightAlt));
        pairs.Add((Key.BackQuote, KeyboardKey.Grave));
        pairs.Add((Key.Minus, KeyboardKey.Minus));
        pairs.Add((Key.Equals, KeyboardKey.Equal));
        pairs.Add((Key.Period, KeyboardKey.Period));
        pairs.Add((Key.Comma, KeyboardKey.Comma));
        pairs.Add((Key.Slash, KeyboardKey.Slash));
        return pairs.ToArray();
    }
}
