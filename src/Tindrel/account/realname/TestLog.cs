using Tindrel.Core;
using Tindrel.Services.Sdk;

namespace Tindrel.Account.RealName;

/// <summary>What the real-name test classes share: the developer-build gate and the answer line.</summary>
internal static class TestLog
{
    /// <summary>True in developer builds; elsewhere the call is refused with a warning, so no test identity is ever sent from a shipped game.</summary>
    public static bool IsAllowed()
    {
        if (Tools.IsDev())
        {
            return true;
        }
        Log.w(Authentication.LogPrefix + "the real-name test calls run in developer builds only");
        return false;
    }

    /// <summary>"认证成功" or "查询成功" on errcode 0, else the answer's message.</summary>
    public static void Answer(Authentication.ResponseData data, string success) =>
        Log.i(Authentication.LogPrefix + (data.errcode == 0 ? success : data.errmsg), true);
}
