using System.Collections;
using System.Globalization;
using Tindrel.Core;
using Tindrel.Engine.Core;
using Tindrel.Engine.Routines;
using Tindrel.Services.Sdk;

namespace Tindrel.Account.RealName;

/// <summary>
/// One identity checked against the real-name service for a pop-up of the overlay: the check, then,
/// while the answer is pending, up to ten queries, each 0.5 s of game time after the previous answer.
/// The native loading dialog stays up until an outcome; every failure shows its toast and leaves the
/// pop-up open for another try. Only codes are logged: never the name, the number, the account or
/// player identifier, or the service's answer. Main thread only.
/// </summary>
public sealed class RealNameCheck
{
    public const int MaxQueries = 10;
    public const float QuerySeconds = 0.5f;
    public const string NetworkToast = "实名认证失败,请检查您的网络 \r\n Code:{0}";
    public const string IdentityToast = "实名认证失败,请检查姓名与身份证号码 \r\n Code:{0}";
    public const string GaveUpToast = "实名认证失败,请检查姓名与身份证号";

    private readonly Behaviour _host;
    private readonly string _ai;
    private readonly Action<string> _verified;

    private RealNameCheck(Behaviour host, string number, Action<string> verified)
    {
        _host = host;
        _ai = Tools.md5(number);
        _verified = verified;
    }

    /// <summary>Result queries sent so far.</summary>
    public int RequestCount { get; private set; }

    /// <summary>True from the check until its outcome.</summary>
    public bool IsRunning { get; private set; }

    /// <summary>Submits <paramref name="name"/> and <paramref name="number"/>; <paramref name="verified"/> gets the player identifier once the service confirms them. The queries run on <paramref name="host"/>.</summary>
    public static RealNameCheck Start(Behaviour host, string name, string number, Action<string> verified)
    {
        var check = new RealNameCheck(host, number, verified) { IsRunning = true };
        Authentication.GetIdCard(name, number, check._ai, check.OnAnswer);
        return check;
    }

    private void OnAnswer(Authentication.ResponseData answer)
    {
        if (!_host.IsAlive())
        {
            End();
            return;
        }
        if (answer.errcode != 0)
        {
            End();
            Log.w(string.Format(CultureInfo.InvariantCulture, "实名认证请求失败 ErroCode:{0}", answer.errcode));
            Toast(answer.errcode == Authentication.TransportError ? NetworkToast : IdentityToast, answer.errcode);
            return;
        }
        switch (answer.status)
        {
            case 0:
                End();
                _verified(answer.pi);
                break;
            case 1:
                Pending();
                break;
            case 2:
                End();
                Toast(IdentityToast, answer.errcode);
                break;
            default:
                End();
                Toast(IdentityToast, answer.errcode);
                Log.w(string.Format(CultureInfo.InvariantCulture, "未知的认证结果类型:{0}", answer.status));
                break;
        }
    }

    private void Pending()
    {
        if (RequestCount < MaxQueries)
        {
            Log.w(string.Format(CultureInfo.InvariantCulture, "第{0}次查询认证结果", RequestCount));
            _host.StartRoutine(QueryRoutine());
            return;
        }
        End();
        Authentication_Flow.ShowMsg(GaveUpToast);
        Log.w("超过10次查询结果仍然未成功 则默认失败 需要玩家重新发起认证请求");
    }

    private IEnumerator QueryRoutine()
    {
        yield return Wait.Seconds(QuerySeconds);
        RequestCount++;
        Authentication.QueryIdCard(_ai, OnAnswer);
    }

    private void End()
    {
        IsRunning = false;
        NativeLoadingDialog.HideLoading();
    }

    private static void Toast(string format, int code) =>
        Authentication_Flow.ShowMsg(string.Format(CultureInfo.InvariantCulture, format, code));
}
