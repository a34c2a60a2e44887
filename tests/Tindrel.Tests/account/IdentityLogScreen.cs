using System.Reflection;
using Tindrel.Engine.Diagnostics;
using Xunit.Sdk;

namespace Tindrel.Tests.Account;

/// <summary>
/// Runs after every test of the assembly: the log the test left behind must hold none of the synthetic
/// identities' names, numbers, account or player identifiers. A test that leaks one fails with the line.
/// </summary>
[AttributeUsage(AttributeTargets.Assembly)]
internal sealed class IdentityLogScreen : BeforeAfterTestAttribute
{
    public override void After(MethodInfo methodUnderTest)
    {
        if (EngineLog.Sink is not MemoryLogSink log)
        {
            return;
        }
        Check(log);
    }

    /// <summary>Fails when any line of <paramref name="log"/> carries an identity text.</summary>
    public static void Check(MemoryLogSink log)
    {
        foreach ((LogLevel level, string message) in log.Lines)
        {
            foreach (string secret in SyntheticIdentity.Secrets)
            {
                if (message.Contains(secret, StringComparison.OrdinalIgnoreCase))
                {
                    throw new XunitException($"identity data reached the log ({level}): {message}");
                }
            }
        }
    }
}
