using System.Collections.Concurrent;

namespace Tindrel.StandIns;

/// <summary>Every request the stand-ins received, in arrival order. Safe from any thread.</summary>
public sealed class RequestLog
{
    private readonly ConcurrentQueue<RecordedRequest> _requests = new();
    private readonly bool _echo;

    public RequestLog(bool echo)
    {
        _echo = echo;
    }

    public IReadOnlyList<RecordedRequest> All => _requests.ToArray();

    /// <summary>The requests whose path starts with <paramref name="pathPrefix"/>.</summary>
    public IReadOnlyList<RecordedRequest> Under(string pathPrefix) =>
        _requests.Where(r => r.Path.StartsWith(pathPrefix, StringComparison.Ordinal)).ToArray();

    public int NtpCount => _requests.Count(r => r.Protocol == "NTP");

    public void Add(RecordedRequest request)
    {
        _requests.Enqueue(request);
        if (_echo)
        {
            Console.WriteLine($"{request.Protocol} {request.Method} {request.Path}");
        }
    }

    public void Clear() => _requests.Clear();
}
