/*
 * Exercises object templates from JSON text to live objects. Some tests load the "panel" template
 * from a bundle through Demo, others call ObjectTemplate.Load or Parse directly. Each test creates
 * a world first, even where the template calls are not handed one. The values expected of the
 * panel are those stored in the test data folder, so the two must change together.
 */
using System.Numerics;
using Tindrel.Engine.Animation;
using Tindrel.Engine.Content;
using Tindrel.Engine.Core;
using Tindrel.Engine.Mathematics;
using Tindrel.Engine.Templates;
using Tindrel.Engine.UI;

namespace Tindrel.Engine.Tests.Templates;

public class TemplateTests
{
    /// <summary>
    /// If either lookup returned null, the ! would let it through and the calling test would stop
    /// with a NullReferenceException instead of a failed assertion.
    /// </summary>
    private static ObjectTemplate Demo(World world) =>
        world.Content.OpenBundle("DEMO")!.LoadAsset<ObjectTemplate>("panel")!;

    [Fact]
    public void Template_sets_every_field_kind_before_awake()
    {
        // Instantiation fills numbers, text, vectors, colours, enums, records, arrays, lists and references before Awake runs.
        World world = TestWorld.Create(TestWorld.DataRoot);
        EngineObject panel = Demo(world).Instantiate();
        Probe probe = panel.GetComponent<Probe>()!;

        Assert.Equal(3, probe.Count);
        Assert.Equal(1.5f, probe.Speed);
        Assert.Equal("雾岭渡", probe.Title);
        Assert.True(probe.Flag);
        Assert.Equal(new Vector2(4, -2), probe.Offset);
        // The alpha is a byte scaled to 0..1: 128 / 255 is about 0.502, so 0.5 would not match.
        Assert.Equal(new Color(1, 0, 0, 128 / 255f), probe.Tint);
        Assert.Equal(ProbeMood.Uneasy, probe.Mood);
        Assert.Equal(("open", 0.25f), (probe.Step!.Key, probe.Step.Delay));
        Assert.Equal(new[] { 1, 2, 3 }, probe.Numbers);
        Assert.Equal(new[] { "a", "b" }, probe.Steps.Select(s => s.Key));
        // The value sits in the private m_Hidden, so 7 shows that a template can fill a non-public
        // field marked [SerializeField].
        Assert.Equal(7, probe.Hidden);
        // Identity is checked, not equality: the reference must be the very object in this
        // instance's own tree.
        Assert.Same(panel.Find("Body/Icon"), probe.Other);
        Assert.Same(panel.Find("Body/Icon")!.GetComponent<Image>(), probe.OtherImage);
        Assert.Equal("雾岭渡/Icon", probe.SeenInAwake);
        // Checked before the cast below, so a wrong transform type is reported as a failed
        // assertion and not as an InvalidCastException.
        Assert.IsType<RectTransform>(panel.Transform);
        Assert.Equal(new Vector2(400, 300), ((RectTransform)panel.Transform).SizeDelta);
        // Icon is inactive, yet Find returned it here and above, so path lookup must not skip
        // inactive objects.
        Assert.False(panel.Find("Body/Icon")!.ActiveSelf);
    }

    [Fact]
    public void Asset_references_resolve_in_the_templates_bundle()
    {
        // {"asset": "dot"} loads from the bundle the template came from.
        World world = TestWorld.Create(TestWorld.DataRoot);
        EngineObject panel = Demo(world).Instantiate();
        Image icon = panel.Find("Body/Icon")!.GetComponent<Image>()!;
        Assert.Equal("dot", icon.Sprite!.Name);
        Assert.Equal(4, icon.Sprite.Texture.Width);
        Assert.Equal(new Color(0, 1, 0, 1), icon.Color);
    }

    [Fact]
    public void Stored_event_calls_run_first_then_code_listeners()
    {
        // Template calls keep their order and fixed arguments and run before listeners added in code.
        World world = TestWorld.Create(TestWorld.DataRoot);
        Probe probe = Demo(world).Instantiate().GetComponent<Probe>()!;
        // Writes into the same list as the Btn_ methods, so a single sequence shows how both kinds
        // of call are ordered.
        probe.OnFire.AddListener(() => probe.Calls.Add("code"));
        probe.OnFire.Invoke();
        // Invoke is given no arguments, so the 2 and the 灯 can only come from the values stored
        // with each call in the template.
        Assert.Equal(new[] { "record:2", "plain", "text:灯", "code" }, probe.Calls);
    }

    [Fact]
    public void Two_instances_are_independent()
    {
        // Every instantiation builds its own objects and references point inside their own copy.
        World world = TestWorld.Create(TestWorld.DataRoot);
        EngineObject first = Demo(world).Instantiate();
        // The argument becomes the parent of the new copy. A reference that leaked between copies
        // would point at first's own Body/Icon and fail the identity check below.
        EngineObject second = Demo(world).Instantiate(first);
        Assert.Same(second.Find("Body/Icon"), second.GetComponent<Probe>()!.Other);
        Assert.Same(first, second.Parent);
    }

    /// <summary>
    /// Each case gives the template's file name, the place the message must mention and part of the
    /// problem text. The place is an object path, with '(root)' for the top object, except for
    /// bad-json, where there is no object to name and the file itself is expected.
    /// </summary>
    [Theory]
    [InlineData("unknown-type", "object 'Child'", "no component type is named 'NoSuchComponent'")]
    [InlineData("unknown-field", "object '(root)'", "Probe has no field 'nope'")]
    [InlineData("missing-ref", "object '(root)'", "no object at 'Gone/Away'")]
    [InlineData("bad-method", "object '(root)'", "no public method 'Btn_Missing'")]
    [InlineData("bad-value", "object 'A'", "Probe.count: the value \"many\" cannot be read as Int32")]
    [InlineData("bad-json", "bad-json.tpl.json", "not valid JSON")]
    [InlineData("missing-asset", "object '(root)'", "no Sprite named 'absent' in the bundle 'demo'")]
    [InlineData("bad-material", "object '(root)'", "Probe.look: a material must be")]
    [InlineData("bad-curve", "object '(root)'", "Probe.sway: a curve must be")]
    public void Broken_templates_fail_with_the_file_the_object_path_and_the_problem(string file, string where, string message)
    {
        // Every template error names the file and the object path and says what is wrong; nothing is left in the scene.
        World world = TestWorld.Create(TestWorld.DataRoot);
        string path = Path.Combine(TestWorld.DataRoot, "templates", "failures", file + ".tpl.json");
        // Loading and instantiating share one lambda, so a case passes whichever of the two steps
        // throws. The third argument is the bundle name that the missing-asset message repeats.
        var error = Assert.Throws<ContentException>(() => ObjectTemplate.Load(file, path, "demo").Instantiate());
        Assert.Contains(file + ".tpl.json", error.Message);
        Assert.Contains(where, error.Message);
        Assert.Contains(message, error.Message);
        // Looks for living objects and not for an empty list, so destroyed objects that are still
        // listed do not fail the test.
        Assert.DoesNotContain(world.Scenes.AllObjects(), o => o.IsAlive());
    }

    [Fact]
    public void Template_builds_a_material_of_its_own_and_a_curve_from_their_json()
    {
        // A material names its shader and floats; a curve lists its keys and may step; each object gets its own material.
        TestWorld.Create(TestWorld.DataRoot);
        ObjectTemplate template = ObjectTemplate.Parse("looks", """
            { "name": "Looks", "components": [ { "type": "Probe",
              "look": { "shader": "heat_haze", "floats": { "_DistortionPower": 0.5, "_DistortionScrollY": 0.25 } },
              "sway": { "interpolation": "step", "keys": [ { "t": 1, "v": 4 }, { "t": 0, "v": 2 } ] } } ] }
            """, "looks.tpl.json");

        Probe first = template.Instantiate().GetComponent<Probe>()!;
        Probe second = template.Instantiate().GetComponent<Probe>()!;

        Assert.Equal("heat_haze", first.Look!.ShaderName);
        Assert.Equal((0.5f, 0.25f), (first.Look.GetFloat("_DistortionPower"), first.Look.GetFloat("_DistortionScrollY")));
        // With a shared material, a float changed on one object would alter the other as well.
        Assert.NotSame(first.Look, second.Look);
        Assert.Equal(CurveInterpolation.Step, first.Sway!.Interpolation);
        // The JSON lists the key at t 1 before the one at t 0, so these values also depend on keys
        // being used in time order. A step curve holds the last key reached: 0 and 0.9 give 2,
        // where a linear blend would give 3.8 at 0.9, and 1.5 lies past the final key and stays at
        // 4.
        Assert.Equal((2f, 2f, 4f), (first.Sway.Evaluate(0f), first.Sway.Evaluate(0.9f), first.Sway.Evaluate(1.5f)));
    }

    /// <summary>
    /// The cases are a path that climbs to the parent, an absolute path, a separator inside a name
    /// and the bare parent folder.
    /// </summary>
    [Theory]
    [InlineData("../outside")]
    [InlineData("/etc")]
    [InlineData("a/b")]
    [InlineData("..")]
    public void Bundle_names_that_would_leave_the_content_root_are_refused(string name)
    {
        // Only plain names open bundles.
        World world = TestWorld.Create(TestWorld.DataRoot);
        Assert.Throws<ContentException>(() => world.Content.OpenBundle(name));
    }

    /// <summary>
    /// The refused case follows MaxNesting, but the message checked below spells out 300, so a
    /// changed limit needs that text changed too. The accepted count must stay under the limit.
    /// </summary>
    [Theory]
    [InlineData(250, true)]
    [InlineData(ObjectTemplate.MaxNesting + 50, false)]
    public void Templates_nest_as_deep_as_a_real_scene_and_deeper_ones_are_refused_clearly(int levels, bool accepted)
    {
        // A few hundred levels build; past the limit the file is refused with a message saying so, not a reader's fault.
        TestWorld.Create();
        // Each level opens an object and its children array, so the JSON nests twice as fast as
        // the template: 250 levels plus the leaf object are 501 brackets deep.
        string json = string.Concat(Enumerable.Repeat("{\"name\":\"n\",\"children\":[", levels)) + "{\"name\":\"leaf\"}" + string.Concat(Enumerable.Repeat("]}", levels));

        if (accepted)
        {
            EngineObject root = ObjectTemplate.Parse("deep", json, "deep.tpl.json").Instantiate();
            // The root is itself one of the "n" objects and the path starts at its children, so
            // 250 levels need 249 names before the leaf.
            Assert.NotNull(root.Find(string.Join("/", Enumerable.Repeat("n", levels - 1)) + "/leaf"));
            return;
        }
        // Only Parse is called here, so the limit has to be enforced while reading, before any
        // object is built.
        ContentException error = Assert.Throws<ContentException>(() => ObjectTemplate.Parse("deep", json, "deep.tpl.json"));
        Assert.Contains("nested deeper than the 300 levels", error.Message, StringComparison.Ordinal);
    }
}
