using System.Numerics;

namespace Tindrel.Engine.Tweening;

/// <summary>Straight segments through points, walked at an even speed by a progress in [0, 1].</summary>
internal sealed class Polyline
{
    private readonly Vector3[] _points;
    private readonly float[] _distances;

    public Polyline(Vector3 start, IReadOnlyList<Vector3> waypoints)
    {
        _points = new Vector3[waypoints.Count + 1];
        _points[0] = start;
        for (int i = 0; i < waypoints.Count; i++)
        {
            _points[i + 1] = waypoints[i];
        }
        _distances = new float[_points.Length];
        for (int i = 1; i < _points.Length; i++)
        {
            _distances[i] = _distances[i - 1] + Vector3.Distance(_points[i - 1], _points[i]);
        }
    }

    /// <summary>The point a share <paramref name="progress"/> of the way along (beyond 0..1 it goes on along the end segments).</summary>
    public Vector3 At(float progress)
    {
        float total = _distances[^1];
        if (total <= 0f)
        {
            return _points[^1];
        }
        float distance = progress * total;
        int segment = 1;
        while (segment < _points.Length - 1 && _distances[segment] < distance)
        {
            segment++;
        }
        float from = _distances[segment - 1];
        float length = _distances[segment] - from;
        float t = length <= 0f ? 1f : (distance - from) / length;
        return Vector3.Lerp(_points[segment - 1], _points[segment], t);
    }
}
