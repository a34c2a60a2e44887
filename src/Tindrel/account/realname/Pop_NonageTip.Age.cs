using Tindrel.Core;

namespace Tindrel.Account.RealName;

/// <summary>The age computation of the minors' rule.</summary>
public sealed partial class Pop_NonageTip
{
    /// <summary>The age in whole years on the device's local date; 0 for an empty or invalid number.</summary>
    public static int CalculateAge(string? idNumber) =>
        CalculateAge(idNumber, TimeZoneInfo.ConvertTime(SystemClock.UtcNow, SystemClock.LocalZone).Date);

    /// <summary>The age in whole years on <paramref name="today"/>; the birthday itself counts the full year.</summary>
    public static int CalculateAge(string? idNumber, DateTime today)
    {
        if (string.IsNullOrEmpty(idNumber) || !Pop_Authentication.CheckChinaIDCardNumberFormat(idNumber))
        {
            return 0;
        }
        DateTime birth = Pop_Authentication.BirthDateOf(idNumber)!.Value;
        int age = today.Year - birth.Year;
        if (today.Month < birth.Month || (today.Month == birth.Month && today.Day < birth.Day))
        {
            age--;
        }
        return age;
    }
}
