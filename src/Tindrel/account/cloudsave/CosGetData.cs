using System.Globalization;
using Amazon.S3.Model;
using Tindrel.Engine.Platform;
using Tindrel.Services.Sdk;

namespace Tindrel.Account.CloudSave;

/// <summary>
/// Downloads the request's object into a local file. The object is written beside the file first and
/// moved over it only once complete, so a broken transfer never leaves half a file in its place.
/// </summary>
public static class CosGetData
{
    private const int CopyBlock = 81920;

    public static void GetData(CosArgs args, Action<CosRet>? getAction) =>
        CosToken.GetToken(args, CosToken.GetAction, filled =>
        {
            if (filled is null)
            {
                getAction?.Invoke(new CosRet(-1, "GetToken fail"));
                return;
            }
            string target = TargetPath(filled);
            Log.i("开始下载数据:" + filled.bucket + "," + filled.cosPath + target);
            CosStoreCall.Run(
                filled,
                client => DownloadAsync(client, filled, target),
                _ =>
                {
                    Log.i("Async GetObject OK", filled.cosPath);
                    Log.i("下载数据成功");
                    getAction?.Invoke(new CosRet());
                },
                (status, message) =>
                {
                    Log.i("GetData Error serverEx", CosStoreCall.Message(status, message));
                    CosAnalytics.CosExc("CosGet", message);
                    getAction?.Invoke(new CosRet(status, message));
                },
                message =>
                {
                    Log.i("GetData Error clientEx", CosStoreCall.Message(-1, message));
                    CosAnalytics.CosExc("CosGet", message);
                    getAction?.Invoke(new CosRet(-1, message));
                });
        });

    /// <summary>The download's local file: the request's folder and name, or "cos_temp/get/cosdata.zip".</summary>
    public static string TargetPath(CosArgs args)
    {
        string folder = args.savePathDir.Length > 0 ? args.savePathDir : Path.Join(Application.PersistentDataPath, CosConst.downlocalDir);
        string name = args.savedFileName.Length > 0 ? args.savedFileName : CosConst.localFileName;
        return Path.Join(folder, name);
    }

    private static async Task<bool> DownloadAsync(Amazon.S3.AmazonS3Client client, CosArgs args, string target)
    {
        using GetObjectResponse response = await client.GetObjectAsync(new GetObjectRequest { BucketName = args.bucket, Key = args.cosPath }).ConfigureAwait(false);
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        string part = target + ".part";
        long total = response.ContentLength;
        await using (var file = new FileStream(part, FileMode.Create, FileAccess.Write))
        {
            byte[] block = new byte[CopyBlock];
            long done = 0;
            int read;
            while ((read = await response.ResponseStream.ReadAsync(block).ConfigureAwait(false)) > 0)
            {
                await file.WriteAsync(block.AsMemory(0, read)).ConfigureAwait(false);
                done += read;
                if (total > 0)
                {
                    Log.i("CosGetData", string.Format(CultureInfo.InvariantCulture, "progress = {0:##.##}%", done * 100.0 / total));
                }
            }
        }
        File.Move(part, target, overwrite: true);
        return true;
    }
}
