namespace Tindrel.Engine.Animation;

/// <summary>
/// One float over time: keys sorted by time, joined by straight lines (<see cref="CurveInterpolation.Linear"/>)
/// or held until the next key (<see cref="CurveInterpolation.Step"/>). Before the first key it holds
/// the first value, after the last the last. Immutable; any thread.
/// </summary>
public sealed class KeyframeCurve
{
    private readonly (float Time, float Value)[] _keys;

    public KeyframeCurve(IEnumerable<(float Time, float Value)> keys, CurveInterpolation interpolation = CurveInterpolation.Linear)
    {
        _keys = keys.OrderBy(k => k.Time).ToArray();
        Interpolation = interpolation;
    }

    public CurveInterpolation Interpolation { get; }

    public IReadOnlyList<(float Time, float Value)> Keys => _keys;

    /// <summary>Time of the last key; 0 without keys.</summary>
    public float EndTime => _keys.Length == 0 ? 0f : _keys[^1].Time;

    /// <summary>The value at <paramref name="time"/> seconds; 0 for a curve without keys.</summary>
    public float Evaluate(float time)
    {
        if (_keys.Length == 0)
        {
            return 0f;
        }
        if (time <= _keys[0].Time)
        {
            return _keys[0].Value;
        }
        int next = 1;
        while (next < _keys.Length && _keys[next].Time <= time)
        {
            next++;
        }
        if (next == _keys.Length)
        {
            return _keys[^1].Value;
        }
        var (t0, v0) = _keys[next - 1];
        var (t1, v1) = _keys[next];
        if (Interpolation == CurveInterpolation.Step || t1 <= t0)
        {
            return v0;
        }
        return v0 + (v1 - v0) * ((time - t0) / (t1 - t0));
    }
}
