using Tindrel.Core;

namespace Tindrel.Account.CloudSave;

/// <summary>
/// The cloud save's build settings. Addresses are service roles of <see cref="BuildSetting.ServiceUrl"/>:
/// the three key services (each answering at <see cref="KeyPath"/>), the object store itself (path-style
/// addressing, so the bucket is the first path segment), and the maker's time services the key request
/// is timed by. Bucket names are the build setting "cosBuckets" by role. The credential's tag word and
/// the 16-character record key are shared with the key service: each is an <see cref="AccountKeys"/>
/// secret, read once per world from its environment variable, else the build settings member below,
/// else the development value the local stand-in knows. Neither is ever logged.
/// </summary>
public static class CosSetting
{
    public const string KeyPath = "/cos/tmpkey";
    public const string MainlandKeyRole = "cos.key.mainland";
    public const string PartnerKeyRole = "cos.key.partner";
    public const string HongKongKeyRole = "cos.key.hongkong";
    public const string StoreRole = "cos.store";

    public const string MainlandBucket = "mainland";
    public const string PartnerBucket = "partner";
    public const string HongKongBucket = "hongkong";

    public const string TagWordVariable = "TINDREL_COS_TAG";
    public const string TagWordMember = "cosTagWord";
    public const string DevelopmentTagWord = "tindrel-cos";

    public const string RecordKeyVariable = "TINDREL_RECORD_KEY";
    public const string RecordKeyMember = "recordKey";
    public const string DevelopmentRecordKey = "TindrelRecordKey";

    /// <summary>The record key's length in characters: its UTF-8 bytes are an AES-128 key.</summary>
    public const int RecordKeyLength = 16;

    /// <summary>The key service of a role, with its path; empty when the build names none.</summary>
    public static string KeyUrl(string role)
    {
        string baseUrl = BuildSetting.ServiceUrl(role);
        return baseUrl.Length == 0 ? "" : baseUrl.TrimEnd('/') + KeyPath;
    }

    /// <summary>The object store's service address; empty when the build names none.</summary>
    public static string StoreUrl => BuildSetting.ServiceUrl(StoreRole);

    /// <summary>The bucket of a role ("mainland", "partner", "hongkong"); empty when the build names none.</summary>
    public static string Bucket(string role) =>
        BuildSetting.Setting.cosBuckets is { } buckets && buckets.TryGetValue(role, out string? name) && name is not null ? name : "";

    /// <summary>The tag word that opens every key request's credential.</summary>
    internal static string TagWord => AccountKeys.CredentialTagWord.Value;

    /// <summary>The 16-character key of the credential cipher and of the user record's cloud copy.</summary>
    internal static string RecordKey => AccountKeys.RecordKey.Value;
}
