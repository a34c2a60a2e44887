using System.Collections.Concurrent;

namespace Tindrel.StandIns;

/// <summary>
/// The behaviour of each path prefix ("/taobao", "/maker-cn"): the longest prefix set for a request's
/// path decides; paths with none set answer normally. Safe from any thread.
/// </summary>
public sealed class RouteScript
{
    private readonly ConcurrentDictionary<string, RouteBehaviour> _behaviours = new(StringComparer.Ordinal);

    public void Set(string pathPrefix, RouteBehaviour behaviour) => _behaviours[pathPrefix] = behaviour;

    /// <summary>Every prefix back to its ordinary answer.</summary>
    public void Clear() => _behaviours.Clear();

    public RouteBehaviour For(string path)
    {
        RouteBehaviour chosen = RouteBehaviour.Normal;
        int longest = -1;
        foreach (KeyValuePair<string, RouteBehaviour> pair in _behaviours)
        {
            if (path.StartsWith(pair.Key, StringComparison.Ordinal) && pair.Key.Length > longest)
            {
                chosen = pair.Value;
                longest = pair.Key.Length;
            }
        }
        return chosen;
    }
}
