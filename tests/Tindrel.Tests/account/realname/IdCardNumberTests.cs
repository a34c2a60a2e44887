using Tindrel.Account.RealName;

namespace Tindrel.Tests.Account.RealName;

/// <summary>Synthetic numbers only: each check character here was computed with the public MOD 11-2 rule.</summary>
public class IdCardNumberTests
{
    [Theory]
    [InlineData("11010519491231002X")]
    [InlineData("11010519491231002x")]
    [InlineData("440304201006151235")]
    [InlineData("310101200811300041")]
    [InlineData("650101199902287770")]
    [InlineData("910001200002290011")] // 29 February of a leap year
    [InlineData("530123201201015554")]
    public void Valid_numbers_pass(string number)
    {
        Assert.True(Pop_Authentication.CheckChinaIDCardNumberFormat(number));
    }

    [Theory]
    [InlineData("100101199001010013")] // region 10
    [InlineData("390101199001010017")] // region 39
    [InlineData("110101199013010012")] // month 13
    [InlineData("110101202302300010")] // 30 February
    [InlineData("110101190002290011")] // 29 February of 1900, no leap year
    [InlineData("11010519491231002")] // 17 characters
    [InlineData("11010519491231002X1")] // 19 characters
    [InlineData("44030420100615123Y")] // not a check character
    [InlineData("4403042010061512A5")] // a letter in the body
    [InlineData("040304201006151235")] // leading 0
    [InlineData("")]
    [InlineData(null)]
    public void Invalid_numbers_fail(string? number)
    {
        Assert.False(Pop_Authentication.CheckChinaIDCardNumberFormat(number));
        Assert.Equal(0, Pop_NonageTip.CalculateAge(number, new DateTime(2026, 12, 30)));
    }

    [Theory]
    [InlineData("11010519491231002X")]
    [InlineData("440304201006151235")]
    [InlineData("310101200811300041")]
    public void Every_other_check_character_fails(string valid)
    {
        // Any other last character breaks the checksum, so a wrong weight or table cannot pass unseen.
        foreach (char other in "0123456789X")
        {
            if (other == char.ToUpperInvariant(valid[^1]))
            {
                continue;
            }
            Assert.False(Pop_Authentication.CheckChinaIDCardNumberFormat(valid[..^1] + other));
        }
    }

    [Theory]
    [InlineData("440304201006151235", "2026-06-15", 16)] // birthday today counts the full year
    [InlineData("440304201006151235", "2026-06-14", 15)] // birthday tomorrow
    [InlineData("440304201006151235", "2026-05-20", 15)] // an earlier month
    [InlineData("11010519491231002X", "2026-12-30", 76)]
    [InlineData("910001200002290011", "2018-02-28", 17)] // a leap-day birth is 18 only from 1 March in other years
    [InlineData("910001200002290011", "2018-03-01", 18)]
    public void The_age_is_whole_years_on_the_given_day(string number, string today, int age)
    {
        Assert.Equal(age, Pop_NonageTip.CalculateAge(number, DateTime.Parse(today, System.Globalization.CultureInfo.InvariantCulture)));
    }
}
