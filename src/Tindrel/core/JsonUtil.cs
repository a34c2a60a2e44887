using System.Globalization;
using Newtonsoft.Json;
using Tindrel.Services.Sdk;

namespace Tindrel.Core;

/// <summary>
/// JSON text to objects and back: public fields and properties under their own names, in declaration
/// order, absent values written as null, numbers and dates in the invariant culture. Reading matches
/// names without regard to case and ignores keys the type lacks. Bad input is logged and answered with
/// none; only a failure to write raises. Any thread.
/// </summary>
public static class JsonUtil
{
    private static readonly JsonSerializerSettings Settings = new()
    {
        ContractResolver = DeclarationOrderResolver.Instance,
        Culture = CultureInfo.InvariantCulture,
        MissingMemberHandling = MissingMemberHandling.Ignore,
        NullValueHandling = NullValueHandling.Include,
        MaxDepth = 64,
    };

    /// <summary>The object's JSON, indented when <paramref name="prettyPrint"/> and not <paramref name="isforceFormatNone"/>; empty text for none.</summary>
    public static string ToJson(object? obj, bool prettyPrint = false, string fileName = "", bool isforceFormatNone = false)
    {
        if (obj is null)
        {
            Log.w("--------JsonUtil.ToJson object is NULL--------");
            return "";
        }
        Formatting formatting = prettyPrint && !isforceFormatNone ? Formatting.Indented : Formatting.None;
        try
        {
            return JsonConvert.SerializeObject(obj, formatting, Settings);
        }
        catch (JsonException e)
        {
            throw new InvalidOperationException("[" + fileName + "]--对象转成json字符串 异常--" + e.Message, e);
        }
    }

    /// <summary>The T read from <paramref name="json"/>; none (with a log line naming <paramref name="fileName"/>) for empty or unreadable text.</summary>
    public static T? FromJson<T>(string? json, string fileName = "")
    {
        if (string.IsNullOrEmpty(json))
        {
            Log.w("--------JsonUtil.FormJson json string is NULL--------");
            return default;
        }
        try
        {
            return JsonConvert.DeserializeObject<T>(json, Settings);
        }
        catch (Exception e) when (e is JsonException or ArgumentException or FormatException or InvalidCastException or OverflowException)
        {
            Log.w(fileName + "-----json字符串序列化为对象 异常-----" + e.Message);
            return default;
        }
    }
}
