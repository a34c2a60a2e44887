using System.Security.Cryptography;
using AesGcm = Tindrel.Account.RealName.AesGcm;
using System.Text;
using Tindrel.Core;
using Tindrel.Engine.Platform;
using Tindrel.Services.Sdk;

namespace Tindrel.Account.CloudSave;

/// <summary>
/// The user record's cloud copy: "user/&lt;device key&gt;.txt" in the mainland bucket. The record holds the
/// player's name and identity-card number, so the copy is the record's text enciphered (AES-GCM
/// under a key made from the build's record key), never the file as it lies. A download is read from
/// a file of its own and only its identity fields (device key, name, number) fill those the local
/// record still lacks; the counters stay the device's own. No operation runs with an empty device key.
/// </summary>
public sealed partial class CosMgr
{
    public const string UserUploadName = "user.txt";
    public const string UserDownloadName = "user.download";
    public const string UnreadableCopyMessage = "云端用户记录无法读取";

    /// <summary>Uploads the user record, first writing one with the device key when there is none. <paramref name="putAction"/> may be left out.</summary>
    public void PutUser(Action<CosRet>? putAction = null)
    {
        if (!isInit)
        {
            Log.i(NotInitMessage);
            return;
        }
        if (!TryDeviceKey(out string tkId))
        {
            putAction?.Invoke(new CosRet(-1, CosArgs.EmptyIdMessage));
            return;
        }
        if (!File.Exists(UserData.FilePath))
        {
            UserData.GetData().SetTkId(tkId);
        }
        string upload = Path.Join(Application.PersistentDataPath, CosConst.putdataPath, UserUploadName);
        string text = Core.FileUtil.ReadFileByPath(UserData.FilePath);
        if (text.Length == 0 || !Core.FileUtil.WriteFileByPath(upload, AesGcm.Encrypt(text, CopyKey())))
        {
            putAction?.Invoke(new CosRet(-1, CosPutData.NoDataMessage));
            return;
        }
        CosArgs args = UserArgs(tkId);
        args.updateFilePath = upload;
        CosPutData.PutObject(args, ret =>
        {
            Core.FileUtil.DeleteFileByPath(upload);
            putAction?.Invoke(ret);
        });
    }

    /// <summary>
    /// Downloads the cloud copy and merges its identity fields into the shared record (saved), then
    /// hands <paramref name="getAction"/> the outcome. Nothing is called back before set-up.
    /// </summary>
    public void GetUser(Action<CosRet>? getAction)
    {
        if (!isInit)
        {
            Log.i(NotInitMessage);
            return;
        }
        if (!TryDeviceKey(out string tkId))
        {
            getAction?.Invoke(new CosRet(-1, CosArgs.EmptyIdMessage));
            return;
        }
        Log.i("====TkID:" + tkId);
        CosArgs args = UserArgs(tkId);
        args.savePathDir = Path.Join(Application.PersistentDataPath, CosConst.downlocalDir);
        args.savedFileName = UserDownloadName;
        CosGetData.GetData(args, ret =>
        {
            string download = CosGetData.TargetPath(args);
            if (ret.IsSuc() && !MergeIdentity(download))
            {
                ret = new CosRet(-1, UnreadableCopyMessage);
            }
            Core.FileUtil.DeleteFileByPath(download);
            getAction?.Invoke(ret);
        });
    }

    /// <summary>Whether the cloud copy exists; before set-up the answer is an error (-1) at once.</summary>
    public void HeadUser(Action<CosHeadRet>? putAction)
    {
        if (!isInit)
        {
            Log.i(NotInitMessage);
            putAction?.Invoke(CosHeadRet.Failure(-1, -1, NotInitMessage));
            return;
        }
        if (!TryDeviceKey(out string tkId))
        {
            putAction?.Invoke(CosHeadRet.Failure(0, -1, CosArgs.EmptyIdMessage));
            return;
        }
        CosHeadData.Head(new CosArgs(cosArgsConfig, CosArgs.Type.User) { unionID = tkId }, putAction);
    }

    /// <summary>The enciphered copy's text as the record's own text; none when it cannot be deciphered.</summary>
    internal static string? OpenCopy(string copy)
    {
        try
        {
            return AesGcm.Decrypt(copy, CopyKey());
        }
        catch (Exception e) when (e is CryptographicException or FormatException or ArgumentException)
        {
            return null;
        }
    }

    /// <summary>The copy's key: 16 bytes made from the build's record key, as the cipher's hexadecimal key.</summary>
    private static string CopyKey() => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(CosSetting.RecordKey)), 0, 16);

    private static bool TryDeviceKey(out string tkId)
    {
        tkId = Tools.GetTkID();
        if (tkId.Length > 0)
        {
            return true;
        }
        Log.e(CosArgs.EmptyIdMessage);
        return false;
    }

    /// <summary>The user-record request: always the mainland bucket, region and key service, whatever the set-up chose; no step dialog.</summary>
    private static CosArgs UserArgs(string tkId) => new()
    {
        type = CosArgs.Type.User,
        unionID = tkId,
        showLoading = false,
        region = CosArgs.DefaultRegion,
        bucket = CosSetting.Bucket(CosSetting.MainlandBucket),
        url = CosSetting.KeyUrl(CosSetting.MainlandKeyRole),
    };

    /// <summary>Fills the shared record's empty identity fields from the downloaded copy and saves; false when the copy cannot be read.</summary>
    private static bool MergeIdentity(string download)
    {
        string? text = OpenCopy(Core.FileUtil.ReadFileByPath(download));
        UserData? copy = text is null ? null : UserData.ParseText(text);
        if (copy is null)
        {
            Log.e(UnreadableCopyMessage);
            return false;
        }
        UserData record = UserData.GetData();
        if (record.idName.Length == 0 && !string.IsNullOrEmpty(copy.idName))
        {
            record.idName = copy.idName;
        }
        if (record.idNumber.Length == 0 && !string.IsNullOrEmpty(copy.idNumber))
        {
            record.idNumber = copy.idNumber;
        }
        if (record.tkId.Length == 0 && !string.IsNullOrEmpty(copy.tkId))
        {
            record.tkId = copy.tkId;
        }
        record.Save();
        return true;
    }
}
