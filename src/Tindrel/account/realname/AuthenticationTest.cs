using Tindrel.Core;

namespace Tindrel.Account.RealName;

/// <summary>
/// Developer calls of the real-name client with fixed made-up inputs and the service's test-case code
/// (the test endpoint is used when the client's test mode is on). The identities are synthetic: valid
/// check characters, birth dates no living player has. Developer builds only; every answer goes to the
/// debug log by its code or message, never its identity.
/// </summary>
public sealed class AuthenticationTest
{
    /// <summary>Three synthetic identities: name and identity-card number.</summary>
    public static readonly (string Name, string Number)[] Identities =
    {
        ("测试人甲", "110101190001010110"),
        ("测试人乙", "110101190001010129"),
        ("测试人丙", "110101201407010138"),
    };

    /// <summary>A made-up player identifier for the report tests.</summary>
    public const string TestPi = "pi00000000000000000000000000000000test";

    private static readonly Action<Authentication.ResponseData> CheckAnswer = data => TestLog.Answer(data, "认证成功");

    public void testcase01(string testCode) => Check(0, testCode);

    public void testcase02(string testCode) => Check(1, testCode);

    public void testcase03(string testCode) => Check(2, testCode);

    public void testcase04(string testCode) => Query(0, testCode);

    public void testcase05(string testCode) => Query(1, testCode);

    public void testcase06(string testCode) => Query(2, testCode);

    public void testcase07(string testCode) => Report(1, testCode);

    public void testcase08(string testCode) => Report(0, testCode);

    /// <summary>The account identifier of test identity <paramref name="index"/>.</summary>
    public static string AiOf(int index) => Tools.md5(Identities[index].Number);

    private static void Check(int index, string testCode)
    {
        if (TestLog.IsAllowed())
        {
            Authentication.GetIdCard(Identities[index].Name, Identities[index].Number, AiOf(index), CheckAnswer, testCode);
        }
    }

    private static void Query(int index, string testCode)
    {
        if (TestLog.IsAllowed())
        {
            Authentication.QueryIdCard(AiOf(index), CheckAnswer, testCode);
        }
    }

    private static void Report(int bt, string testCode)
    {
        if (TestLog.IsAllowed())
        {
            Authentication.Loginout(AiOf(0), TestPi, bt, testCode);
        }
    }
}
