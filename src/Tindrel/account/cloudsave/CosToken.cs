using System.Globalization;
using System.Text;
using Newtonsoft.Json;
using Tindrel.Core;
using Tindrel.Engine.Platform;
using Tindrel.Services.Sdk;
using HttpClient = Tindrel.Core.HttpClient;

namespace Tindrel.Account.CloudSave;

/// <summary>
/// The key exchange before every store request: the time, a credential enciphered from the tag
/// word, that time and the one object the request touches, and the key service's temporary secret
/// id, secret key and session token for that object and action. Main thread; the answer comes on a
/// later frame. Neither the credential nor anything of the answer is ever logged.
/// </summary>
public static class CosToken
{
    public const string PutAction = "put";
    public const string GetAction = "get";

    /// <summary>
    /// Fills <paramref name="args"/> with a key for its object and hands it to <paramref name="onAction"/>,
    /// or hands nothing when the object cannot be named, the time is not known, or the key service
    /// refused or did not answer. <paramref name="cosBytesType"/> "put" asks to write, anything else to read.
    /// </summary>
    public static void GetToken(CosArgs args, string cosBytesType, Action<CosArgs?> onAction)
    {
        if (string.IsNullOrEmpty(args.unionID))
        {
            // An empty identifier would make every such device share one object.
            Log.e(CosArgs.EmptyIdMessage);
            onAction(null);
            return;
        }
        CosTips.ShowLoading("1", args.showLoading);
        Log.i("开始获取服务器时间");
        string action = cosBytesType == PutAction ? PutAction : GetAction;
        if (args.type == CosArgs.Type.User && Services.Time.GetServerTime.IsGetServerTime)
        {
            AskKey(args, action, Tools.GetServerTime(), onAction);
            return;
        }
        CosTime.GetTime(args.region, time => AskKey(args, action, time, onAction));
    }

    private static void AskKey(CosArgs args, string action, long time, Action<CosArgs?> onAction)
    {
        if (time <= 0)
        {
            Log.i("服务器时间获取失败!");
            onAction(null);
            return;
        }
        args.cosPath = args.ObjectKey(Tools.GetDateTime(time + Services.Time.GetServerTime.UTC_Offset));
        string plain = CosSetting.TagWord + ":" + time.ToString(CultureInfo.InvariantCulture) + ":" + args.cosPath;
        var body = new COSPostData { action = action, credential = COSPostData.AesEncrypt_ECB(plain, CosSetting.RecordKey) ?? "" };
        CosTips.ShowLoading("2", args.showLoading);
        Log.i("开始换取临时密钥");
        string url = args.url.Length > 0 ? args.url : CosSetting.KeyUrl(CosSetting.MainlandKeyRole);
        HttpClient.Post(url, Encoding.UTF8.GetBytes(JsonConvert.SerializeObject(body)), ret => OnAnswer(args, ret, onAction));
    }

    private static void OnAnswer(CosArgs args, HttpRet ret, Action<CosArgs?> onAction)
    {
        if (!ret.isOk)
        {
            Log.w("CosToken", "tmpkey fail");
            Log.i("换取临时密钥失败! error:" + ret.msg);
            CosAnalytics.CosExc("CosPostToken", ret.msg);
            onAction(null);
            return;
        }
        CosArgs? answer = CosArgs.FromAnswer(ret.text);
        if (answer is null || answer.err_code > 0)
        {
            Log.i(string.Format(CultureInfo.InvariantCulture, "换取临时密钥失败! error:{0}{1}", ret.msg, answer?.err_code));
            CosAnalytics.CosExc("CosPostToken", ret.msg);
            onAction(null);
            return;
        }
        args.secretid = answer.secretid ?? "";
        args.secretkey = answer.secretkey ?? "";
        args.token = answer.token ?? "";
        args.start_time = answer.start_time;
        args.expire_time = answer.expire_time;
        args.otherStr = ret.text;
        if (args.type == CosArgs.Type.Data)
        {
            args.updateFilePath = Path.Join(Application.PersistentDataPath, CosConst.putdataPath, CosConst.putdataFileName);
        }
        else if (args.type == CosArgs.Type.CrashLog)
        {
            args.updateFilePath = Path.Join(Application.PersistentDataPath, CosConst.putlogPath, CosConst.putlogFileName);
        }
        Log.i("换取临时密钥成功!");
        onAction(args);
    }
}
