namespace Tindrel.Engine.Text;

/// <summary>
/// Where a line may break: after spaces, and on either side of a CJK character, except before
/// closing punctuation (a line does not start with '，' or '」') and after opening punctuation.
/// </summary>
internal static class LineBreakRules
{
    private const string NoLineStart = ",.!?;:)]}%，。！？、；：）」』】〕〉》〗〙〛”’…‥·・～ー々ゝゞ〆％）］｝｡､．｣";
    private const string NoLineEnd = "([{（「『【〔〈《〖〘〚“‘［｛｢";

    /// <summary>Whether a line may end between <paramref name="previous"/> and <paramref name="next"/>.</summary>
    public static bool CanBreakBetween(in LayoutItem previous, in LayoutItem next)
    {
        if (next.IsSpace)
        {
            return false;
        }
        if (previous.IsSpace)
        {
            return true;
        }
        if (IsIn(NoLineStart, next.Codepoint) || IsIn(NoLineEnd, previous.Codepoint))
        {
            return false;
        }
        return IsCjk(previous.Codepoint) || IsCjk(next.Codepoint);
    }

    /// <summary>Ideographs, kana, hangul, CJK punctuation and full-width forms: text that breaks between any two characters.</summary>
    public static bool IsCjk(int codepoint) => codepoint switch
    {
        >= 0x2E80 and <= 0x9FFF => true,
        >= 0xAC00 and <= 0xD7AF => true,
        >= 0xF900 and <= 0xFAFF => true,
        >= 0xFE30 and <= 0xFE4F => true,
        >= 0xFF00 and <= 0xFFEF => true,
        >= 0x20000 and <= 0x3FFFF => true,
        _ => false,
    };

    private static bool IsIn(string set, int codepoint) => codepoint <= 0xFFFF && set.Contains((char)codepoint, StringComparison.Ordinal);
}
