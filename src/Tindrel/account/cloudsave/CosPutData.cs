using Amazon.S3.Model;
using Tindrel.Services.Sdk;

namespace Tindrel.Account.CloudSave;

/// <summary>Uploads a local file as the request's object. Every failure, a store answer of 404 included, has a non-zero code.</summary>
public static class CosPutData
{
    public const string NoDataMessage = "CosPutData Data is NULL";

    public static void PutObject(CosArgs args, Action<CosRet>? putAction) =>
        CosToken.GetToken(args, CosToken.PutAction, filled =>
        {
            if (filled is null)
            {
                putAction?.Invoke(new CosRet(-1, "GetToken fail"));
                return;
            }
            byte[]? data = Core.FileUtil.ReadFileByPathToByte(filled.updateFilePath);
            if (data is null)
            {
                Log.e(NoDataMessage);
                putAction?.Invoke(new CosRet(-1, NoDataMessage));
                return;
            }
            Log.i("开始上传数据:" + filled.bucket + "," + filled.cosPath + "," + filled.updateFilePath);
            CosStoreCall.Run(
                filled,
                client => client.PutObjectAsync(new PutObjectRequest
                {
                    BucketName = filled.bucket,
                    Key = filled.cosPath,
                    InputStream = new MemoryStream(data, writable: false),
                    UseChunkEncoding = false,
                }),
                _ =>
                {
                    Log.i("Async PutObject OK", filled.cosPath);
                    Log.i("上传数据成功");
                    putAction?.Invoke(new CosRet());
                },
                (status, message) =>
                {
                    string text = CosStoreCall.Message(status, message);
                    Log.e("CosPutData Error serverEx", text);
                    CosAnalytics.CosExc("CosPut", text);
                    putAction?.Invoke(new CosRet(status, text));
                },
                message =>
                {
                    string text = CosStoreCall.Message(-1, message);
                    Log.e("CosPutData Error clientEx", text);
                    CosAnalytics.CosExc("CosPut", text);
                    putAction?.Invoke(new CosRet(-1, text));
                });
        });
}
