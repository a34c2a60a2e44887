using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tindrel.Core;
using Tindrel.Engine;
using Tindrel.Engine.Content;
using Tindrel.Services.Sdk;

namespace Tindrel.Account.CloudSave;

/// <summary>
/// The cloud save's build settings. Addresses are service roles of <see cref="BuildSetting.ServiceUrl"/>:
/// the three key services (each answering at <see cref="KeyPath"/>), the object store itself (path-style
/// addressing, so the bucket is the first path segment), and the maker's time services the key request
/// is timed by. Bucket names are the build setting "cosBuckets" by role. The credential's tag word and
/// the 16-character record key are shared with the key service: each is read once per world from its
/// environment variable, else the build settings member of the same role, else the development value
/// the local stand-in knows. Neither is ever logged.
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

    private static readonly WorldScoped<Holder> Cache = new(() => new Holder());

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
    internal static string TagWord => Secrets.TagWord;

    /// <summary>The 16-character key of the credential cipher and of the user record's cloud copy.</summary>
    internal static string RecordKey => Secrets.RecordKey;

    private static Holder Secrets
    {
        get
        {
            Holder holder = Cache.Value;
            lock (holder)
            {
                if (holder.TagWord.Length == 0)
                {
                    holder.TagWord = Resolve(TagWordVariable, TagWordMember, DevelopmentTagWord);
                    holder.RecordKey = Resolve(RecordKeyVariable, RecordKeyMember, DevelopmentRecordKey);
                    if (holder.RecordKey.Length != RecordKeyLength)
                    {
                        // A key of another length cannot serve the cipher; the cloud save then asks with the development key and is refused.
                        Log.e($"云存档密钥不合法: the record key must be exactly {RecordKeyLength} characters; set {RecordKeyVariable} or \"{RecordKeyMember}\"");
                        holder.RecordKey = DevelopmentRecordKey;
                    }
                }
                return holder;
            }
        }
    }

    private static string Resolve(string variable, string member, string development)
    {
        string? value = Environment.GetEnvironmentVariable(variable);
        if (!string.IsNullOrEmpty(value))
        {
            return value;
        }
        value = FromBuildSettings(member);
        return string.IsNullOrEmpty(value) ? development : value;
    }

    private static string? FromBuildSettings(string member)
    {
        TextAsset? asset = World.HasCurrent ? World.Current.Content.LoadResource<TextAsset>(BuildSetting.ResourceName) : null;
        if (asset is null || asset.Text.Length == 0)
        {
            return null;
        }
        try
        {
            return JObject.Parse(asset.Text)[member]?.Value<string>();
        }
        catch (Exception e) when (e is JsonException or InvalidCastException or FormatException or ArgumentException)
        {
            return null;
        }
    }

    private sealed class Holder
    {
        public string TagWord = "";
        public string RecordKey = "";
    }
}
