/*
 * Feeds literal reply bodies to RequestParseTime.Parse and checks the Unix seconds that come back.
 * The HttpTimeAnswer value decides where the number is looked for: in a JSON field, in the t
 * element under an XML root, or in the whole body. An unusable body must give 0, with no exception
 * reaching the caller.
 */
using Tindrel.Services.Time;

namespace Tindrel.Tests.Services.Time;

public class RequestParseTimeTests
{
    /// <summary>
    /// 1700000000123 is cut to 1700000000, the same result as the ten-digit form. The number may be
    /// quoted or bare, and a trailing newline does no harm. 2240000000 and 4102444800 are above
    /// 2147483647, so a signed 32-bit step anywhere in the parse would break those rows.
    /// </summary>
    [Theory]
    [InlineData(HttpTimeAnswer.JsonDataT, "{\"api\":\"mtop.common.getTimestamp\",\"data\":{\"t\":\"1700000000123\"}}", 1_700_000_000L)]
    [InlineData(HttpTimeAnswer.XmlRootT, "<?xml version=\"1.0\"?><root><s>o</s><t>1700000000</t></root>", 1_700_000_000L)]
    [InlineData(HttpTimeAnswer.JsonCurrentTime, "{\"currentTime\":1700000000456,\"code\":\"1\"}", 1_700_000_000L)]
    [InlineData(HttpTimeAnswer.JsonTime, "{\"time\":1700000000}", 1_700_000_000L)]
    [InlineData(HttpTimeAnswer.JsonTime, "{\"time\":\"1700000000\"}", 1_700_000_000L)]
    [InlineData(HttpTimeAnswer.WholeBody, "1700000000123", 1_700_000_000L)]
    [InlineData(HttpTimeAnswer.WholeBody, "1700000000\n", 1_700_000_000L)]
    [InlineData(HttpTimeAnswer.WholeBody, "2240000000", 2_240_000_000L)]
    [InlineData(HttpTimeAnswer.JsonTime, "{\"time\":4102444800123}", 4_102_444_800L)]
    public void Each_service_answer_gives_its_whole_seconds(HttpTimeAnswer answer, string body, long expected)
    {
        // Seconds and milliseconds both read as their first 10 digits, as 64-bit numbers (no 2038 stop).
        Assert.Equal(expected, RequestParseTime.Parse(answer, body));
    }

    /// <summary>
    /// 17000000 has only eight digits, and -170000000000 has enough digits but starts with a sign.
    /// The last row hides its number in a DTD entity, which must yield no time instead of being
    /// expanded.
    /// </summary>
    [Theory]
    [InlineData(HttpTimeAnswer.WholeBody, "17000000")]
    [InlineData(HttpTimeAnswer.WholeBody, "")]
    [InlineData(HttpTimeAnswer.WholeBody, "-170000000000")]
    [InlineData(HttpTimeAnswer.WholeBody, "<html>oops</html>")]
    [InlineData(HttpTimeAnswer.JsonTime, "{\"when\":1700000000}")]
    [InlineData(HttpTimeAnswer.JsonTime, "{\"time\":{\"s\":1700000000}}")]
    [InlineData(HttpTimeAnswer.JsonTime, "{\"time\":null}")]
    [InlineData(HttpTimeAnswer.JsonTime, "\u0001\u00ff<html>not{json")]
    [InlineData(HttpTimeAnswer.JsonDataT, "[1700000000]")]
    [InlineData(HttpTimeAnswer.JsonDataT, "{\"data\":\"1700000000\"}")]
    [InlineData(HttpTimeAnswer.XmlRootT, "<other><t>1700000000</t></other>")]
    [InlineData(HttpTimeAnswer.XmlRootT, "<root><t>1700000000</root>")]
    [InlineData(HttpTimeAnswer.XmlRootT, "<!DOCTYPE root [<!ENTITY e \"1700000000\">]><root><t>&e;</t></root>")]
    public void A_missing_short_or_broken_answer_gives_no_time(HttpTimeAnswer answer, string body)
    {
        // No time (0) rather than a wrong one; the chain then asks the next source.
        Assert.Equal(0L, RequestParseTime.Parse(answer, body));
    }
}
