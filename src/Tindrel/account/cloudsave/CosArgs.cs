using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Newtonsoft.Json;
using Tindrel.Services.Sdk;

namespace Tindrel.Account.CloudSave;

/// <summary>
/// The arguments of one cloud-save request, and at the same time the shape of the key service's
/// answer (read with names matched without regard to case). The object key is settled before the
/// key is asked for, so the key names exactly the one object the request touches.
/// </summary>
[SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Field names are the key service's JSON members.")]
public sealed class CosArgs
{
    public const string DefaultRegion = "ap-chengdu";
    public const string EmptyIdMessage = "用户唯一标识为空";

    public string secretid = "";
    public string secretkey = "";
    public string token = "";
    public string region = DefaultRegion;
    public string bucket = "";
    public string url = "";
    public Type type;
    public string projectName = "";
    public string cosPath = "";
    public int expire_time;
    public int start_time;
    public string savePathDir = "";
    public string savedFileName = "";
    public string updateFilePath = "";
    public string unionID = "";
    public string otherStr = "";
    public string err_msg = "";
    public int err_code;
    public bool showLoading = true;

    public CosArgs()
    {
    }

    /// <summary>The configuration's region, bucket, key service and project, with the given type.</summary>
    public CosArgs(CosArgsConfig config, Type type)
    {
        region = config.region;
        bucket = config.bucket;
        url = config.url;
        projectName = config.projectName;
        this.type = type;
    }

    public enum Type
    {
        Data = 0,
        CrashLog = 1,
        User = 2,
    }

    /// <summary>The object-key prefix: "user" for the user record, else project, type and identifier (only the identifier for the partner project); empty, with an error line, when the identifier is empty.</summary>
    public string GetAccessPath()
    {
        if (type == Type.User)
        {
            return TypeName;
        }
        if (string.IsNullOrEmpty(unionID))
        {
            Log.e(EmptyIdMessage);
            return "";
        }
        return projectName == nameof(CosMgr.CosProjectName.partner) ? unionID : $"{projectName}/{TypeName}/{unionID}";
    }

    /// <summary>
    /// The one object this request touches, or empty when the identifier is empty (an empty device key
    /// would make every such device share one object). A crash log is named by <paramref name="localTime"/>.
    /// </summary>
    public string ObjectKey(DateTime localTime)
    {
        if (string.IsNullOrEmpty(unionID))
        {
            if (type == Type.User)
            {
                Log.e(EmptyIdMessage);
            }
            return "";
        }
        string prefix = GetAccessPath();
        return type switch
        {
            Type.User => $"{prefix}/{unionID}.txt",
            Type.CrashLog => prefix + "/logdata" + localTime.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture) + ".zip",
            _ => prefix + "/clouddata.zip",
        };
    }

    /// <summary>The key answer read into a fresh record, or none when it is not a JSON object.</summary>
    public static CosArgs? FromAnswer(string text)
    {
        try
        {
            return JsonConvert.DeserializeObject<CosArgs>(text, new JsonSerializerSettings { MissingMemberHandling = MissingMemberHandling.Ignore });
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private string TypeName => type.ToString().ToLowerInvariant();
}
