/*
 * Appends one word per hook, prefixed by Label, to a list that tests compare with the expected
 * order.
 */
using Tindrel.Engine.Core;

namespace Tindrel.Engine.Tests.Core;

/// <summary>Writes every lifecycle hook it receives into a shared trace.</summary>
internal sealed class TraceBehaviour : Behaviour
{
    /// <summary>
    /// Replacing the list redirects later hooks only; entries already written stay in the old one.
    /// </summary>
    public List<string> Trace { get; set; } = new();

    public string Label { get; set; } = "";

    public Action? OnUpdateAction { get; set; }

    protected override void Awake() => Trace.Add($"{Label}awake");

    protected override void OnEnable() => Trace.Add($"{Label}enable");

    protected override void Start() => Trace.Add($"{Label}start");

    protected override void Update()
    {
        Trace.Add($"{Label}update");
        // Runs after the entry is added, so "update" is recorded even if the action throws.
        OnUpdateAction?.Invoke();
    }

    protected override void LateUpdate() => Trace.Add($"{Label}late");

    protected override void OnDisable() => Trace.Add($"{Label}disable");

    protected override void OnDestroy() => Trace.Add($"{Label}destroy");
}
