/*
 * Sends the client's identity check, identity query and login or logout report without a test-case
 * code, all for identity 0 of AuthenticationTest; check and query answers go to TestLog.Answer,
 * and a call sends nothing while TestLog.IsAllowed returns false.
 */
using Tindrel.Core;

namespace Tindrel.Account.RealName;

/// <summary>The real-name client's normal endpoints with one synthetic identity, its md5 account identifier and a made-up player identifier. Developer builds only.</summary>
public sealed class AuthenticationTest2
{
    private static readonly Action<Authentication.ResponseData> CheckAnswer = data => TestLog.Answer(data, "认证成功");
    private static readonly Action<Authentication.ResponseData> QueryAnswer = data => TestLog.Answer(data, "查询成功");

    private static string Name => AuthenticationTest.Identities[0].Name;

    private static string Number => AuthenticationTest.Identities[0].Number;

    /// <summary>
    /// Same value as AuthenticationTest.AiOf(0), so queries and reports here name the same account
    /// as testcase01, 04, 07 and 08.
    /// </summary>
    private static string Ai => Tools.md5(Number);

    public void GetIdCard()
    {
        if (TestLog.IsAllowed())
        {
            Authentication.GetIdCard(Name, Number, Ai, CheckAnswer);
        }
    }

    public void QueryIdCard()
    {
        if (TestLog.IsAllowed())
        {
            Authentication.QueryIdCard(Ai, QueryAnswer);
        }
    }

    public void LoginReport() => Report(1);

    public void OutReport() => Report(0);

    private static void Report(int bt)
    {
        if (TestLog.IsAllowed())
        {
            Authentication.Loginout(Ai, AuthenticationTest.TestPi, bt);
        }
    }
}
