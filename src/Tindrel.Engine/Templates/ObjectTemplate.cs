using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tindrel.Engine.Content;
using Tindrel.Engine.Core;

namespace Tindrel.Engine.Templates;

/// <summary>
/// An object tree stored as JSON ("&lt;name&gt;.tpl.json"): each node has "name", optional "active"
/// and "tag", "components" (each with "type" and its fields by name) and "children". See
/// content/README.md for the field value forms. Instantiate it with <see cref="Instantiate"/>.
/// </summary>
public sealed class ObjectTemplate
{
    /// <summary>How deep objects may nest in a template: far more than any real scene, far less than would strain a reader.</summary>
    public const int MaxNesting = 300;

    // Each level is a node object inside its parent's "children" array; fields and values add a few more.
    private const int MaxJsonDepth = (MaxNesting * 2) + 8;

    private ObjectTemplate(string name, string sourcePath, string bundleName, JObject root)
    {
        Name = name;
        SourcePath = sourcePath;
        BundleName = bundleName;
        Root = root;
    }

    public string Name { get; }

    /// <summary>The file the template came from; every error names it.</summary>
    public string SourcePath { get; }

    /// <summary>The bundle whose assets plain asset references resolve against.</summary>
    public string BundleName { get; }

    public JObject Root { get; }

    public static ObjectTemplate Load(string name, string path, string bundleName) =>
        Parse(name, File.ReadAllText(path), path, bundleName);

    /// <summary>Parses template JSON; throws <see cref="ContentException"/> naming the file for bad JSON or objects nested past <see cref="MaxNesting"/>.</summary>
    public static ObjectTemplate Parse(string name, string json, string sourcePath, string bundleName = "")
    {
        try
        {
            using var reader = new JsonTextReader(new StringReader(json)) { MaxDepth = MaxJsonDepth };
            JToken token = JToken.ReadFrom(reader);
            if (reader.Read())
            {
                throw new ContentException($"{sourcePath}: text follows the template's JSON object at line {reader.LineNumber}; remove it.");
            }
            if (token is not JObject root)
            {
                throw new ContentException($"{sourcePath}: a template must be a JSON object with \"name\", \"components\" and \"children\".");
            }
            return new ObjectTemplate(name, sourcePath, bundleName, root);
        }
        catch (JsonReaderException e) when (e.Message.Contains("MaxDepth", StringComparison.Ordinal))
        {
            throw new ContentException($"{sourcePath}: objects are nested deeper than the {MaxNesting} levels a template may have (line {e.LineNumber}); flatten the tree.", e);
        }
        catch (JsonReaderException e)
        {
            throw new ContentException($"{sourcePath}: not valid JSON at line {e.LineNumber}, position {e.LinePosition}: {e.Message}", e);
        }
    }

    /// <summary>
    /// Builds the object tree under <paramref name="parent"/> (a root of the active scene when null).
    /// Fields are set before any Awake runs. Throws <see cref="ContentException"/> naming the file and
    /// the object path for an unknown type, field, reference or method; nothing is left behind then.
    /// </summary>
    public EngineObject Instantiate(EngineObject? parent = null) => new TemplateInstantiator(this).Build(parent);
}
