using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Tindrel.Core;

/// <summary>
/// Writes members in the order the class declares them: base class first, and within each class its
/// fields, then its properties, each as written. Saved files keep a stable, readable field order.
/// </summary>
internal sealed class DeclarationOrderResolver : DefaultContractResolver
{
    public static readonly DeclarationOrderResolver Instance = new();

    protected override IList<JsonProperty> CreateProperties(Type type, MemberSerialization memberSerialization)
    {
        IList<JsonProperty> properties = base.CreateProperties(type, memberSerialization);
        return properties
            .OrderBy(p => p.Order ?? 0)
            .ThenBy(p => Depth(p.DeclaringType))
            .ThenBy(p => IsProperty(p) ? 1 : 0)
            .ThenBy(p => Token(p))
            .ToList();
    }

    private static int Depth(Type? type)
    {
        int depth = 0;
        for (Type? t = type?.BaseType; t is not null; t = t.BaseType)
        {
            depth++;
        }
        return depth;
    }

    private static bool IsProperty(JsonProperty property) => Member(property) is PropertyInfo;

    private static int Token(JsonProperty property) => Member(property)?.MetadataToken ?? int.MaxValue;

    private static MemberInfo? Member(JsonProperty property) =>
        property.DeclaringType?.GetMember(property.UnderlyingName ?? "", BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly).FirstOrDefault();
}
