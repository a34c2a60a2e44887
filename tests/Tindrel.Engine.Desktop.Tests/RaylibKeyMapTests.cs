using Raylib_cs;
using Tindrel.Engine.Input;

namespace Tindrel.Engine.Desktop.Tests;

public sealed class RaylibKeyMapTests
{
    [Fact]
    public void EveryEngineKeyHasItsOwnRaylibKey()
    {
        // Each key the game can read is reachable from the keyboard, and no two share a code.
        Key[] keys = Enum.GetValues<Key>().Where(key => key != Key.None).ToArray();

        Assert.All(keys, key => Assert.NotEqual(KeyboardKey.Null, RaylibKeyMap.ToRaylib(key)));
        Assert.Equal(keys.Length, RaylibKeyMap.Pairs.Select(pair => pair.Raylib).Distinct().Count());
        Assert.Equal(keys.Length, RaylibKeyMap.Pairs.Count);
    }

    [Theory]
    [InlineData(Key.A, KeyboardKey.A)]
    [InlineData(Key.Z, KeyboardKey.Z)]
    [InlineData(Key.Digit0, KeyboardKey.Zero)]
    [InlineData(Key.Digit9, KeyboardKey.Nine)]
    [InlineData(Key.F12, KeyboardKey.F12)]
    [InlineData(Key.BackQuote, KeyboardKey.Grave)]
    [InlineData(Key.Equals, KeyboardKey.Equal)]
    [InlineData(Key.RightControl, KeyboardKey.RightControl)]
    [InlineData(Key.None, KeyboardKey.Null)]
    public void KeysMapOntoTheMatchingRaylibCode(Key key, KeyboardKey expected)
    {
        // Ranges (letters, digits, function keys) line up and the oddly named keys map by meaning.
        Assert.Equal(expected, RaylibKeyMap.ToRaylib(key));
    }
}
