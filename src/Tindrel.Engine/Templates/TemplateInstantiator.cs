/*
 * Turns the JSON nodes of one template into live objects. Build has CreateTree walk the nodes and
 * record each object by path and each component beside its JSON, then passes the recorded
 * components to a TemplateValueReader, which calls back into FindObject and Error. The root's own
 * active flag is applied last. The records are filled once and not cleared, so each build needs a
 * new instance.
 */
using Newtonsoft.Json.Linq;
using Tindrel.Engine.Content;
using Tindrel.Engine.Core;

namespace Tindrel.Engine.Templates;

/// <summary>
/// Builds one instance of a template in three passes: create every object and component (roots kept
/// inactive so no hook runs), set every field (so references to any object of the tree resolve), then
/// activate, which runs Awake and OnEnable in tree order.
/// </summary>
internal sealed class TemplateInstantiator
{
    private readonly ObjectTemplate _template;
    private readonly Dictionary<string, EngineObject> _byPath = new(StringComparer.Ordinal);
    /// <summary>
    /// In creation order, parents before children, so the first entry is the root; the count also
    /// makes duplicate paths distinct.
    /// </summary>
    private readonly List<(EngineObject Obj, JObject Node, string Path)> _nodes = new();
    private readonly List<(Component Component, JObject Json, string Path)> _components = new();

    public TemplateInstantiator(ObjectTemplate template)
    {
        _template = template;
    }

    public ObjectTemplate Template => _template;

    public EngineObject Build(EngineObject? parent)
    {
        EngineObject root;
        try
        {
            root = CreateTree(_template.Root, "", parent);
        }
        catch
        {
            // A partly built tree must not stay in the scene.
            if (_nodes.Count > 0)
            {
                // Destroying the root takes the attached children with it. An unknown component
                // type on the root throws before any object exists, hence the count check.
                EngineObject.DestroyImmediate(_nodes[0].Obj);
            }
            throw;
        }
        bool rootActive = _template.Root.Value<bool?>("active") ?? true;
        try
        {
            var reader = new TemplateValueReader(this);
            foreach (var (component, json, path) in _components)
            {
                SetFields(reader, component, json, path);
            }
        }
        catch
        {
            EngineObject.DestroyImmediate(root);
            throw;
        }
        root.SetActive(rootActive);
        return root;
    }

    /// <summary>An object of this instance by its path from the root ("" is the root, "a/b" a descendant).</summary>
    public EngineObject? FindObject(string path) => _byPath.GetValueOrDefault(path.Trim('/') is "." ? "" : path.Trim('/'));

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can write it after ?? in an
    /// expression.
    /// </summary>
    public ContentException Error(string objectPath, string message) =>
        new($"{_template.SourcePath}: object '{(objectPath.Length == 0 ? "(root)" : objectPath)}': {message}");

    private EngineObject CreateTree(JObject node, string path, EngineObject? parent)
    {
        string name = node.Value<string>("name") ?? (path.Length == 0 ? _template.Name : "Object");
        // Looked up first because the constructor needs the transform type; a bad type name
        // therefore fails before this object is created.
        Type transformType = TransformTypeOf(node, path);
        var obj = new EngineObject(name, transformType);
        bool isRoot = path.Length == 0;
        // The root waits inactive until every field is set; children keep their own flag.
        obj.SetActive(isRoot ? false : node.Value<bool?>("active") ?? true);
        if (parent is not null)
        {
            obj.SetParent(parent, keepWorldPlacement: false);
        }
        obj.Tag = node.Value<string>("tag") ?? obj.Tag;
        _byPath[path] = obj;
        _nodes.Add((obj, node, path));
        AddComponents(obj, node, path);
        foreach (JObject child in ChildrenOf(node, path))
        {
            string childName = child.Value<string>("name") ?? "Object";
            string childPath = path.Length == 0 ? childName : path + "/" + childName;
            // The first object with a path keeps it and later ones get the node count as a suffix.
            // With two childless children named "Row" under the root, the paths are "Row" and
            // "Row#2", so a reference to "Row" finds the first.
            CreateTree(child, _byPath.ContainsKey(childPath) ? childPath + "#" + _nodes.Count : childPath, obj);
        }
        return obj;
    }

    /// <summary>
    /// The first listed component that is a kind of Transform decides; without one, the object gets
    /// a plain Transform.
    /// </summary>
    private Type TransformTypeOf(JObject node, string path)
    {
        foreach (JObject json in ComponentsOf(node, path))
        {
            Type? type = ResolveType(json, path);
            if (typeof(Transform).IsAssignableFrom(type))
            {
                return type!;
            }
        }
        return typeof(Transform);
    }

    private void AddComponents(EngineObject obj, JObject node, string path)
    {
        foreach (JObject json in ComponentsOf(node, path))
        {
            Type type = ResolveType(json, path)!;
            // The object already has its transform, so such an entry maps to it instead of adding
            // a second; its fields are still set later.
            Component component = typeof(Transform).IsAssignableFrom(type) ? obj.Transform : obj.AddComponent(type);
            _components.Add((component, json, path));
        }
    }

    /// <summary>
    /// Gives a type or throws, and does not return null, which is why callers may use the
    /// null-forgiving mark.
    /// </summary>
    private Type? ResolveType(JObject json, string path)
    {
        string? typeName = json.Value<string>("type");
        if (string.IsNullOrEmpty(typeName))
        {
            throw Error(path, "a component has no \"type\"");
        }
        return ComponentTypes.Find(typeName, out string? problem) ?? throw Error(path, problem!);
    }

    private IEnumerable<JObject> ComponentsOf(JObject node, string path) => ObjectsIn(node, "components", path);

    private IEnumerable<JObject> ChildrenOf(JObject node, string path) => ObjectsIn(node, "children", path);

    /// <summary>
    /// A missing or null key means no entries. Anything else must be an array holding only objects,
    /// checked before the first is used, so a bad entry is reported and not skipped.
    /// </summary>
    private IEnumerable<JObject> ObjectsIn(JObject node, string key, string path)
    {
        JToken? token = node[key];
        if (token is null || token.Type == JTokenType.Null)
        {
            return Enumerable.Empty<JObject>();
        }
        if (token is not JArray array || array.Any(t => t is not JObject))
        {
            throw Error(path, $"\"{key}\" must be an array of objects");
        }
        return array.Cast<JObject>();
    }

    private static void SetFields(TemplateValueReader reader, Component component, JObject json, string path)
    {
        // Fields are set in the order the template lists them, which matters where a property
        // setter depends on another value. "type" was used up when the component was created.
        foreach (JProperty property in json.Properties())
        {
            if (property.Name == "type")
            {
                continue;
            }
            reader.SetField(component, property.Name, property.Value, path);
        }
    }
}
