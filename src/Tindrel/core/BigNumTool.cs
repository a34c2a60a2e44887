using Tindrel.Engine.Core;

namespace Tindrel.Core;

/// <summary>
/// Writes big whole numbers as short text with a unit: three digits per unit step, the digits before
/// the unit kept, one more digit after the point, cut and never rounded (1999 is "1.9K"). The
/// formatter is class-wide; the component has no state of its own.
/// </summary>
public sealed class BigNumTool : Behaviour
{
    private static readonly string[] Units = { "K", "M", "B", "T", "Q", "Aa", "Ab", "Ac", "Ad", "Ae" };

    /// <summary>
    /// <paramref name="value"/> is the decimal text of a whole number: up to three digits come back
    /// unchanged, a negative number as "0", and a number past the last unit (34 digits or more) as
    /// empty text.
    /// </summary>
    public static string GetValue(string? value)
    {
        if (string.IsNullOrEmpty(value))
        {
            return "";
        }
        if (value.Contains('-', StringComparison.Ordinal))
        {
            return "0";
        }
        int digits = value.Length;
        if (digits <= 3)
        {
            return value;
        }
        int step = (digits - 1) / 3;
        if (step > Units.Length)
        {
            return "";
        }
        int kept = digits - step * 3;
        return string.Concat(value.AsSpan(0, kept), ".", value.AsSpan(kept, 1), Units[step - 1]);
    }
}
