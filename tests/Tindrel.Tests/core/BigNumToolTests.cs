using Tindrel.Core;

namespace Tindrel.Tests.Core;

public class BigNumToolTests
{
    [Theory]
    [InlineData("7", "7")]
    [InlineData("999", "999")]
    [InlineData("1000", "1.0K")]
    [InlineData("1234", "1.2K")]
    [InlineData("1999", "1.9K")]
    [InlineData("999999", "999.9K")]
    [InlineData("1000000", "1.0M")]
    [InlineData("12345678901", "12.3B")]
    [InlineData("1234567890123", "1.2T")]
    [InlineData("1234567890123456", "1.2Q")]
    [InlineData("1234567890123456789", "1.2Aa")]
    [InlineData("1234567890123456789012", "1.2Ab")]
    [InlineData("1234567890123456789012345", "1.2Ac")]
    [InlineData("1234567890123456789012345678", "1.2Ad")]
    [InlineData("123456789012345678901234567890123", "123.4Ae")]
    [InlineData("1234567890123456789012345678901234", "")]
    [InlineData("-5000", "0")]
    [InlineData("", "")]
    public void Big_numbers_keep_their_leading_digits_and_one_cut_decimal_with_the_unit(string value, string expected)
    {
        // Three digits per unit, one more digit after the point, never rounded; past "Ae" nothing.
        Assert.Equal(expected, BigNumTool.GetValue(value));
    }

    [Fact]
    public void Numbers_format_through_their_decimal_text()
    {
        // The int and long forms read the same table as the text form.
        Assert.Equal(("1.5K", "9.2Aa", "0"), (1500._ToBigNumStr(), long.MaxValue._ToBigNumStr(), (-1)._ToBigNumStr()));
    }
}
