/*
 * Gives the template tests a component whose fields span plain values, nested records,
 * collections, references, events, materials and curves. The tests instantiate a template and
 * compare these fields with what its JSON says. The Btn_ methods append to Calls, so the order and
 * arguments of stored event calls can be read back afterwards.
 */
using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Tindrel.Engine.Animation;
using Tindrel.Engine.Core;
using Tindrel.Engine.Mathematics;
using Tindrel.Engine.Rendering;
using Tindrel.Engine.UI;

namespace Tindrel.Engine.Tests.Templates;

public enum ProbeMood
{
    Calm,
    Uneasy,
}

/// <summary>A nested record a template can fill.</summary>
public sealed class ProbeStep
{
    public string Key = "";
    public float Delay;
}

/// <summary>A component with one field of every kind templates can set.</summary>
public sealed class Probe : Behaviour
{
    public int Count;
    public float Speed;
    public string Title = "";
    public bool Flag;
    public Vector2 Offset;
    public Color Tint;
    public ProbeMood Mood;
    public ProbeStep? Step;
    public int[] Numbers = Array.Empty<int>();
    public List<ProbeStep> Steps = new();
    public EngineObject? Other;
    public Image? OtherImage;
    public EngineEvent OnFire = new();
    public Material? Look;
    public KeyframeCurve? Sway;
    public List<string> Calls { get; } = new();
    public string SeenInAwake = "";

    // Set only by templates through reflection, which the compiler cannot see.
#pragma warning disable CS0649, IDE0044
    [SerializeField]
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "The field name the probe template binds, in the game's serialised-field form.")]
    private int m_Hidden;
#pragma warning restore CS0649, IDE0044

    /// <summary>
    /// Lets a test read the private field without using reflection itself.
    /// </summary>
    public int Hidden => m_Hidden;

    public void Btn_Record(int index) => Calls.Add($"record:{index}");

    public void Btn_Plain() => Calls.Add("plain");

    public void Btn_Text(string text) => Calls.Add($"text:{text}");

    /// <summary>
    /// Captures Title and Other as they stand when Awake runs. Had either been set later, its side
    /// of the slash would be empty.
    /// </summary>
    protected override void Awake() => SeenInAwake = $"{Title}/{Other?.Name}";
}
