using System.Reflection;
using Tindrel.Engine.Diagnostics;
using Xunit.Sdk;

namespace Tindrel.Tests.Account;

/// <summary>
/// Runs after every test of the assembly: no log the test wrote (every test world's sink, registered
/// through <see cref="Watch"/>, and the engine log's sink at the end) may hold any of the synthetic
/// identities' names, numbers, account or player identifiers. A test that leaks one fails with the line.
/// </summary>
[AttributeUsage(AttributeTargets.Assembly)]
internal sealed class IdentityLogScreen : BeforeAfterTestAttribute
{
    private static readonly List<MemoryLogSink> Watched = new();

    /// <summary>Registers a test world's log for the check after the running test.</summary>
    public static MemoryLogSink Watch(MemoryLogSink sink)
    {
        lock (Watched)
        {
            Watched.Add(sink);
        }
        return sink;
    }

    public override void After(MethodInfo methodUnderTest)
    {
        List<MemoryLogSink> logs;
        lock (Watched)
        {
            logs = Watched.ToList();
            Watched.Clear();
        }
        if (EngineLog.Sink is MemoryLogSink last && !logs.Contains(last))
        {
            logs.Add(last);
        }
        string[] secrets = SyntheticIdentity.Secrets.ToArray();
        foreach (MemoryLogSink log in logs)
        {
            Check(log, secrets);
        }
    }

    private static void Check(MemoryLogSink log, string[] secrets)
    {
        foreach ((LogLevel level, string message) in log.Lines)
        {
            foreach (string secret in secrets)
            {
                if (message.Contains(secret, StringComparison.OrdinalIgnoreCase))
                {
                    throw new XunitException($"identity data reached the log ({level}): {message}");
                }
            }
        }
    }
}
