namespace Tindrel.Game;

/// <summary>
/// How a <see cref="SceneLook"/> change is made: the fade of the hides and shows (0 for at once) and
/// whether a missing picture in a list is logged. Operations, groups and the game base's helpers log
/// one; the puzzle locks skip it quietly, as their templates leave slots of a shared layout empty.
/// </summary>
public readonly record struct LookStyle(float FadeSeconds, bool LogsMissing)
{
    /// <summary>The operations' change: at once with <paramref name="isNowSet"/>, else by the 1 s fade; missing pictures logged.</summary>
    public static LookStyle Scene(bool isNowSet) => new(isNowSet ? 0f : GameBase.ImageFadeSeconds, true);

    /// <summary>The locks' change: at once with <paramref name="isNowSet"/>, else by the 1 s fade; missing pictures skipped.</summary>
    public static LookStyle Lock(bool isNowSet) => new(isNowSet ? 0f : GameBase.ImageFadeSeconds, false);

    /// <summary>The same style with no fade.</summary>
    public LookStyle AtOnce => this with { FadeSeconds = 0f };
}
