using System.Globalization;

namespace Tindrel.Account.RealName;

/// <summary>The identity-card number rules of the real-name form: the national 18-character format with its check character.</summary>
public sealed partial class Pop_Authentication
{
    public const int IdCardLength = 18;

    /// <summary>The province-level region codes an identity-card number may begin with.</summary>
    public const string RegionCodes = "11x22x35x44x53x12x23x36x45x54x13x31x37x46x61x14x32x41x50x62x15x33x42x51x63x21x34x43x52x64x65x71x81x82x91";

    /// <summary>The ISO 7064 MOD 11-2 weights of the first 17 characters.</summary>
    private static readonly int[] CheckWeights = { 7, 9, 10, 5, 8, 4, 2, 1, 6, 3, 7, 9, 10, 5, 8, 4, 2 };

    /// <summary>The check character for each remainder 0 to 10.</summary>
    private const string CheckCharacters = "10x98765432";

    /// <summary>
    /// True when the number has 18 characters, 17 digits not starting with 0, a known region, a real
    /// date of birth (yyyyMMdd at characters 7 to 14) and the right check character ("x" or "X" alike).
    /// The number itself is never logged.
    /// </summary>
    public static bool CheckChinaIDCardNumberFormat(string? idCardNumber)
    {
        if (idCardNumber is null || idCardNumber.Length != IdCardLength)
        {
            return false;
        }
        ReadOnlySpan<char> body = idCardNumber.AsSpan(0, IdCardLength - 1);
        if (body[0] == '0' || !IsDigits(body))
        {
            return false;
        }
        char last = char.ToLowerInvariant(idCardNumber[IdCardLength - 1]);
        if (last != 'x' && !char.IsAsciiDigit(last))
        {
            return false;
        }
        return IsRegion(idCardNumber[..2]) && BirthDateOf(idCardNumber) is not null && last == CheckCharacterOf(body);
    }

    /// <summary>The MOD 11-2 check character, lower case, of 17 digits.</summary>
    public static char CheckCharacterOf(ReadOnlySpan<char> body)
    {
        int sum = 0;
        for (int i = 0; i < CheckWeights.Length; i++)
        {
            sum += (body[i] - '0') * CheckWeights[i];
        }
        return CheckCharacters[sum % 11];
    }

    /// <summary>The date of birth at characters 7 to 14, or none when it is no calendar date.</summary>
    public static DateTime? BirthDateOf(string idCardNumber) =>
        idCardNumber.Length >= 14 && DateTime.TryParseExact(idCardNumber.AsSpan(6, 8), "yyyyMMdd", CultureInfo.InvariantCulture, DateTimeStyles.None, out DateTime date)
            ? date
            : null;

    private static bool IsRegion(string code)
    {
        for (int at = 0; at + 1 < RegionCodes.Length; at += 3)
        {
            if (RegionCodes.AsSpan(at, 2).SequenceEqual(code))
            {
                return true;
            }
        }
        return false;
    }

    private static bool IsDigits(ReadOnlySpan<char> text)
    {
        foreach (char c in text)
        {
            if (!char.IsAsciiDigit(c))
            {
                return false;
            }
        }
        return true;
    }
}
