/*
 * Converts JSON values to the type of the member they are meant for and stores them there by
 * reflection. SetField finds the member, then sends events to ReadCalls and everything else to
 * Read, which picks a reader by the member's type and comes back to itself for array items and
 * record fields. References and event targets are looked up through the owning instantiator, so
 * all objects and components must exist before the first SetField. Failures carry the object path
 * and a "where" text such as "KitDemo.m_FogPower".
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using Newtonsoft.Json.Linq;
using Tindrel.Engine.Animation;
using Tindrel.Engine.Content;
using Tindrel.Engine.Core;
using Tindrel.Engine.Mathematics;
using Tindrel.Engine.Rendering;

namespace Tindrel.Engine.Templates;

/// <summary>
/// Turns template JSON into field values: numbers, text, booleans, enums (by name or number),
/// vectors and rectangles as arrays, colours as "#RRGGBB(AA)" or arrays, nested records as objects,
/// arrays and lists, object and component references {"ref": "a/b", "component": "Image"}, asset
/// references {"asset": "name"} or {"asset": "bundle/name"}, materials {"shader": "twist", "floats": {...}},
/// curves {"keys": [{"t": 0, "v": 1}], "interpolation": "step"}, and stored event calls.
/// </summary>
internal sealed class TemplateValueReader
{
    /// <summary>
    /// Non-public members are included because private fields marked with SerializeField can be set
    /// too; FindMember filters out the rest.
    /// </summary>
    private const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private readonly TemplateInstantiator _owner;

    public TemplateValueReader(TemplateInstantiator owner)
    {
        _owner = owner;
    }

    public void SetField(object target, string name, JToken value, string path)
    {
        string where = $"{target.GetType().Name}.{name}";
        MemberInfo member = FindMember(target.GetType(), name)
            ?? throw _owner.Error(path, $"{target.GetType().Name} has no field '{name}' that a template can set");
        Type type = member is FieldInfo f ? f.FieldType : ((PropertyInfo)member).PropertyType;
        if (typeof(EngineEvent).IsAssignableFrom(type))
        {
            // An event the component already created is kept and the template's calls are added to
            // it; a new one is made only when the member is null.
            EngineEvent evt = (EngineEvent?)GetValue(member, target) ?? (EngineEvent)Activator.CreateInstance(type)!;
            ReadCalls(evt, value, path, where);
            SetValue(member, target, evt);
            return;
        }
        SetValue(member, target, Read(value, type, path, where));
    }

    /// <summary>
    /// Walks from the class up to its bases, because reflection does not list a base class's
    /// private fields on the derived type. Within one class an exact name beats one differing in
    /// case, and a field beats a property. The nearest class wins first, so a case-insensitive
    /// match there hides an exact match in a base.
    /// </summary>
    private static MemberInfo? FindMember(Type type, string name)
    {
        for (Type? t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (StringComparison comparison in new[] { StringComparison.Ordinal, StringComparison.OrdinalIgnoreCase })
            {
                // Readonly fields are passed over, and a private field needs SerializeField;
                // m_FogPower in KitDemo qualifies, _fog does not.
                FieldInfo? field = t.GetFields(Instance | BindingFlags.DeclaredOnly).FirstOrDefault(f =>
                    string.Equals(f.Name, name, comparison) && !f.IsInitOnly && (f.IsPublic || f.GetCustomAttribute<SerializeFieldAttribute>() is not null));
                if (field is not null)
                {
                    return field;
                }
                PropertyInfo? property = t.GetProperties(BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly)
                    .FirstOrDefault(p => string.Equals(p.Name, name, comparison) && (p.SetMethod?.IsPublic ?? false));
                if (property is not null)
                {
                    return property;
                }
            }
        }
        return null;
    }

    private static object? GetValue(MemberInfo member, object target) =>
        member is FieldInfo f ? f.GetValue(target) : ((PropertyInfo)member).GetValue(target);

    private static void SetValue(MemberInfo member, object target, object? value)
    {
        if (member is FieldInfo f)
        {
            f.SetValue(target, value);
        }
        else
        {
            ((PropertyInfo)member).SetValue(target, value);
        }
    }

    /// <summary>
    /// Wraps ReadCore so that conversion errors name the file, object and field. Array items and
    /// record fields come through here as well, so the innermost place is the one reported; a
    /// ContentException already has that and passes unchanged.
    /// </summary>
    public object? Read(JToken token, Type type, string path, string where)
    {
        try
        {
            return ReadCore(token, type, path, where);
        }
        catch (ContentException)
        {
            throw;
        }
        catch (Exception e) when (e is FormatException or InvalidCastException or OverflowException or ArgumentException)
        {
            throw _owner.Error(path, $"{where}: the value {Short(token)} cannot be read as {type.Name} ({e.Message})");
        }
    }

    /// <summary>
    /// The order of the tests matters: specific types come first, and the record case near the end
    /// takes any type left over when the token is an object.
    /// </summary>
    private object? ReadCore(JToken token, Type type, string path, string where)
    {
        if (token.Type == JTokenType.Null)
        {
            // Null gives a value type its default, such as 0 for int; for a nullable like int?,
            // CreateInstance returns null.
            return type.IsValueType ? Activator.CreateInstance(type) : null;
        }
        Type? nullable = Nullable.GetUnderlyingType(type);
        if (nullable is not null)
        {
            return ReadCore(token, nullable, path, where);
        }
        if (type == typeof(string))
        {
            // Other tokens are kept as their text, so the number 5 becomes "5".
            return token.Type == JTokenType.String ? token.Value<string>() : token.ToString();
        }
        if (type.IsEnum)
        {
            // Enum.Parse also accepts several names separated by commas, which suits flag enums.
            return token.Type == JTokenType.String
                ? Enum.Parse(type, token.Value<string>()!, ignoreCase: true)
                : Enum.ToObject(type, token.Value<long>());
        }
        if (type.IsPrimitive || type == typeof(decimal))
        {
            // The parser holds numbers as wide types such as long or double, and ChangeType
            // narrows them: 300 for a byte overflows and Read reports it. An array or object fails
            // the cast and is reported the same way. The invariant culture keeps "1.5" the same on
            // every machine.
            return Convert.ChangeType(((JValue)token).Value, type, CultureInfo.InvariantCulture);
        }
        if (type == typeof(Vector2) || type == typeof(Vector3) || type == typeof(Vector4) || type == typeof(RectF))
        {
            return ReadVector(token, type, path, where);
        }
        if (type == typeof(Color))
        {
            return ReadColor(token, path, where);
        }
        if (typeof(EngineObject) == type || typeof(Component).IsAssignableFrom(type))
        {
            return ReadReference(token, type, path, where);
        }
        // Tested before materials, curves, lists and records, so {"asset": ...} on a Material
        // field loads from a bundle instead of being read as an inline material. Object and
        // component fields were handled above and do not load assets.
        if (token is JObject asset && asset["asset"] is not null)
        {
            return ReadAsset(asset, type, path, where);
        }
        if (type == typeof(Material))
        {
            return ReadMaterial(token, path, where);
        }
        if (type == typeof(KeyframeCurve))
        {
            return ReadCurve(token, path, where);
        }
        if (type.IsArray)
        {
            return ReadArray(token, type.GetElementType()!, path, where);
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            // Read as an array first, so lists share its checks and its indexed error places.
            Array items = ReadArray(token, type.GetGenericArguments()[0], path, where);
            var list = (IList)Activator.CreateInstance(type)!;
            foreach (object? item in items)
            {
                list.Add(item);
            }
            return list;
        }
        if (token is JObject record)
        {
            return ReadRecord(record, type, path, where);
        }
        throw _owner.Error(path, $"{where}: the value {Short(token)} cannot be read as {type.Name}");
    }

    private Material ReadMaterial(JToken token, string path, string where)
    {
        // The shader name is required and must not be empty; "floats" may be left out.
        if (token is not JObject { } json || json.Value<string>("shader") is not { Length: > 0 } shader)
        {
            throw _owner.Error(path, $"{where}: a material must be {{ \"shader\": \"name\", \"floats\": {{ \"_Name\": 1 }} }}");
        }
        var material = new Material(shader);
        foreach (JProperty value in (json["floats"] as JObject)?.Properties() ?? Enumerable.Empty<JProperty>())
        {
            material.SetFloat(value.Name, value.Value.Value<float>());
        }
        return material;
    }

    private KeyframeCurve ReadCurve(JToken token, string path, string where)
    {
        if (token is not JObject { } json || json["keys"] is not JArray keys)
        {
            throw _owner.Error(path, $"{where}: a curve must be {{ \"keys\": [ {{ \"t\": 0, \"v\": 1 }} ] }}");
        }
        // Only "step", in any case, gives a stepped curve; a missing or different value gives a
        // linear one.
        var interpolation = string.Equals(json.Value<string>("interpolation"), "step", StringComparison.OrdinalIgnoreCase)
            ? CurveInterpolation.Step
            : CurveInterpolation.Linear;
        // Keys are passed on in the order written, and a key without "t" or "v" gets 0 for it.
        return new KeyframeCurve(keys.OfType<JObject>().Select(k => (k.Value<float>("t"), k.Value<float>("v"))), interpolation);
    }

    /// <summary>
    /// Accepts [1, 2] or {"x": 1, "y": 2}. Missing parts become 0 and extra ones are ignored, so
    /// [1, 2] read as a Vector3 is (1, 2, 0). A rectangle takes the same four slots in order.
    /// </summary>
    private object ReadVector(JToken token, Type type, string path, string where)
    {
        float[] v = token switch
        {
            JArray array => array.Select(t => t.Value<float>()).ToArray(),
            JObject obj => new[] { "x", "y", "z", "w" }.Select(k => obj.Value<float?>(k) ?? 0f).ToArray(),
            _ => throw _owner.Error(path, $"{where}: a vector must be an array of numbers"),
        };
        float At(int i) => i < v.Length ? v[i] : 0f;
        if (type == typeof(Vector2))
        {
            return new Vector2(At(0), At(1));
        }
        if (type == typeof(Vector3))
        {
            return new Vector3(At(0), At(1), At(2));
        }
        return type == typeof(Vector4) ? new Vector4(At(0), At(1), At(2), At(3)) : new RectF(At(0), At(1), At(2), At(3));
    }

    private object ReadColor(JToken token, string path, string where)
    {
        if (token.Type == JTokenType.String && Color.TryParse(token.Value<string>(), out Color parsed))
        {
            return parsed;
        }
        // Three numbers are enough, with alpha then 1: [1, 0.5, 0] is opaque. The numbers go to
        // Color unscaled.
        if (token is JArray { Count: >= 3 } array)
        {
            float[] c = array.Select(t => t.Value<float>()).ToArray();
            return new Color(c[0], c[1], c[2], c.Length > 3 ? c[3] : 1f);
        }
        throw _owner.Error(path, $"{where}: a colour must be \"#RRGGBB\", \"#RRGGBBAA\" or [r, g, b, a]");
    }

    /// <summary>
    /// Takes {"ref": "a/b"} or the bare string "a/b", and finds objects of this instance only. The
    /// field's type decides whether the object itself or one of its components is returned.
    /// </summary>
    private object? ReadReference(JToken token, Type type, string path, string where)
    {
        string? targetPath = token is JObject obj ? obj.Value<string>("ref") : token.Type == JTokenType.String ? token.Value<string>() : null;
        if (targetPath is null)
        {
            throw _owner.Error(path, $"{where}: a reference must be {{\"ref\": \"path/of/object\"}}");
        }
        EngineObject target = _owner.FindObject(targetPath)
            ?? throw _owner.Error(path, $"{where}: no object at '{targetPath}' in this template (paths start below the root; \"\" is the root)");
        if (type == typeof(EngineObject))
        {
            return target;
        }
        string? componentName = (token as JObject)?.Value<string>("component");
        Type wanted = type;
        // A named component narrows the search; otherwise the field's own type is what is looked
        // for.
        if (componentName is not null)
        {
            wanted = ComponentTypes.Find(componentName, out string? problem) ?? throw _owner.Error(path, $"{where}: {problem}");
        }
        // Zero-based position among the matching components: with "component": "Image", index 1
        // means the second Image.
        int index = (token as JObject)?.Value<int?>("index") ?? 0;
        Component? component = target.Components.Where(wanted.IsInstanceOfType).Skip(index).FirstOrDefault();
        // The named type may exist on the object and still not fit the field, so the result is
        // checked against the field's type too.
        if (component is null || !type.IsInstanceOfType(component))
        {
            throw _owner.Error(path, $"{where}: the object '{targetPath}' has no {wanted.Name} component");
        }
        return component;
    }

    private object ReadAsset(JObject token, Type type, string path, string where)
    {
        string reference = token.Value<string>("asset")!;
        // Split at the last slash: "kit/fog" is asset "fog" in bundle "kit", while "fog" alone is
        // looked up in the template's own bundle.
        int slash = reference.LastIndexOf('/');
        string bundleName = slash < 0 ? _owner.Template.BundleName : reference[..slash];
        string assetName = slash < 0 ? reference : reference[(slash + 1)..];
        // Both names are checked before any bundle is opened.
        if (!ContentNames.IsPlainName(bundleName) || !ContentNames.IsPlainName(assetName))
        {
            throw _owner.Error(path, $"{where}: the asset reference '{reference}' is not \"name\" or \"bundle/name\" with plain names");
        }
        object? asset = World.Current.Content.OpenBundle(bundleName)?.LoadAsset(assetName, type);
        return asset ?? throw _owner.Error(path, $"{where}: no {type.Name} named '{assetName}' in the bundle '{bundleName}'");
    }

    private Array ReadArray(JToken token, Type elementType, string path, string where)
    {
        if (token is not JArray array)
        {
            throw _owner.Error(path, $"{where}: expected an array");
        }
        Array result = Array.CreateInstance(elementType, array.Count);
        for (int i = 0; i < array.Count; i++)
        {
            // The index joins the place text, so a bad third item is reported as "Type.field[2]".
            result.SetValue(Read(array[i], elementType, path, $"{where}[{i}]"), i);
        }
        return result;
    }

    private object ReadRecord(JObject json, Type type, string path, string where)
    {
        // A non-public parameterless constructor will do. The variable is typed as object on
        // purpose to keep: a struct stays in one box, and SetValue writes into that box. Members
        // the JSON leaves out keep what the constructor gave them.
        object record = Activator.CreateInstance(type, nonPublic: true)
            ?? throw _owner.Error(path, $"{where}: {type.Name} cannot be created");
        foreach (JProperty property in json.Properties())
        {
            MemberInfo member = FindMember(type, property.Name)
                ?? throw _owner.Error(path, $"{where}: {type.Name} has no field '{property.Name}'");
            Type memberType = member is FieldInfo f ? f.FieldType : ((PropertyInfo)member).PropertyType;
            SetValue(member, record, Read(property.Value, memberType, path, $"{where}.{property.Name}"));
        }
        return record;
    }

    /// <summary>
    /// Resolves each call's object, component and method while the template is built, so a wrong
    /// name fails here and not when the event fires.
    /// </summary>
    private void ReadCalls(EngineEvent evt, JToken token, string path, string where)
    {
        if (token is not JArray calls)
        {
            throw _owner.Error(path, $"{where}: an event must be an array of calls {{\"target\", \"component\", \"method\"}}");
        }
        foreach (JObject call in calls.OfType<JObject>())
        {
            // Without a "target" the call goes to the root object.
            string targetPath = call.Value<string>("target") ?? "";
            string componentName = call.Value<string>("component") ?? throw _owner.Error(path, $"{where}: a call has no \"component\"");
            string methodName = call.Value<string>("method") ?? throw _owner.Error(path, $"{where}: a call has no \"method\"");
            EngineObject target = _owner.FindObject(targetPath) ?? throw _owner.Error(path, $"{where}: no object at '{targetPath}' for the call to {methodName}");
            Type componentType = ComponentTypes.Find(componentName, out string? problem) ?? throw _owner.Error(path, $"{where}: {problem}");
            Component component = target.GetComponent(componentType) ?? throw _owner.Error(path, $"{where}: the object '{targetPath}' has no {componentName} for the call to {methodName}");
            (object? argument, Type? argumentType) = ArgumentOf(call);
            MethodInfo method = FindMethod(componentType, methodName, argumentType)
                ?? throw _owner.Error(path, $"{where}: {componentName} has no public method '{methodName}' taking {(argumentType is null ? "no argument or the event's value" : argumentType.Name)}");
            evt.AddPersistent(new PersistentCall(component, method, argument));
        }
    }

    /// <summary>
    /// The first key present wins, in the order int, float, string, bool. {"int": 0} still counts
    /// as a fixed argument of 0; the pair of nulls means the call has none.
    /// </summary>
    private static (object?, Type?) ArgumentOf(JObject call)
    {
        if (call["int"] is { } i)
        {
            return (i.Value<int>(), typeof(int));
        }
        if (call["float"] is { } f)
        {
            return (f.Value<float>(), typeof(float));
        }
        if (call["string"] is { } s)
        {
            return (s.Value<string>(), typeof(string));
        }
        return call["bool"] is { } b ? (b.Value<bool>(), typeof(bool)) : (null, null);
    }

    /// <summary>
    /// With a fixed argument, the single parameter must have exactly that type, so an "int" does
    /// not match a float parameter. Without one, the method with the fewest parameters is taken, at
    /// most one: a parameterless overload beats SetFog(bool), which is still found when it stands
    /// alone.
    /// </summary>
    private static MethodInfo? FindMethod(Type type, string name, Type? argumentType)
    {
        IEnumerable<MethodInfo> candidates = type.GetMethods(BindingFlags.Instance | BindingFlags.Public).Where(m => m.Name == name);
        return argumentType is null
            ? candidates.OrderBy(m => m.GetParameters().Length).FirstOrDefault(m => m.GetParameters().Length <= 1)
            : candidates.FirstOrDefault(m => m.GetParameters() is { Length: 1 } p && p[0].ParameterType == argumentType);
    }

    /// <summary>
    /// Caps the quoted JSON at 60 characters plus an ellipsis, so a large object does not swamp the
    /// error message.
    /// </summary>
    private static string Short(JToken token)
    {
        string text = token.ToString(Newtonsoft.Json.Formatting.None);
        return text.Length > 60 ? text[..60] + "…" : text;
    }
}
