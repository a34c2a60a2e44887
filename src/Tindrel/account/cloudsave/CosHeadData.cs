using Amazon.S3.Model;
using Tindrel.Services.Sdk;

namespace Tindrel.Account.CloudSave;

/// <summary>Whether the request's object exists in the store: an answer of 404 means no object, not a failure.</summary>
public static class CosHeadData
{
    public static void Head(CosArgs args, Action<CosHeadRet>? headAction) =>
        CosToken.GetToken(args, CosToken.GetAction, filled =>
        {
            if (filled is null)
            {
                headAction?.Invoke(CosHeadRet.Failure(0, -1, "GetToken fail"));
                return;
            }
            Log.i("开始查询数据");
            CosStoreCall.Run(
                filled,
                client => client.GetObjectMetadataAsync(new GetObjectMetadataRequest { BucketName = filled.bucket, Key = filled.cosPath }),
                _ =>
                {
                    Log.i("Async HeadObject OK", filled.cosPath);
                    headAction?.Invoke(new CosHeadRet());
                },
                (status, message) => Refused(status, message, headAction),
                message =>
                {
                    Log.e("Head Error clientEx", message);
                    CosAnalytics.CosExc("CosHead", message);
                    headAction?.Invoke(CosHeadRet.Failure(0, -1, CosStoreCall.Message(-1, message)));
                });
        });

    private static void Refused(int status, string message, Action<CosHeadRet>? headAction)
    {
        if (status == 404)
        {
            Log.i("未查询到数据");
            headAction?.Invoke(new CosHeadRet(404) { msg = message ?? "" });
            return;
        }
        string text = CosStoreCall.Message(status, message);
        Log.e("Head Error serverEx", text);
        CosAnalytics.CosExc("CosHead", text);
        headAction?.Invoke(CosHeadRet.Failure(status, 0, text));
    }
}
