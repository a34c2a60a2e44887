using Tindrel.Core;
using Tindrel.Services.Sdk;

namespace Tindrel.UI;

/// <summary>
/// Holds the <see cref="IUIHost"/> of the current world. A new world starts with a host that provides
/// nothing, so each service answers its default and is logged once as absent; the game installs its
/// host once its managers are up, and tests install theirs. Main thread only.
/// </summary>
public static class UIHost
{
    private static readonly WorldScoped<Slot> State = new(() => new Slot());

    /// <summary>The host the UI frame calls in this world.</summary>
    public static IUIHost Current => State.Value.Host;

    /// <summary>Makes <paramref name="host"/> the one the UI frame calls in this world.</summary>
    public static void Use(IUIHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        State.Value.Host = host;
    }

    /// <summary>Logs, once per service and world, that the current host does not provide <paramref name="service"/>.</summary>
    internal static void ReportAbsent(string service)
    {
        Slot slot = State.Value;
        if (slot.Absent.Add(service))
        {
            Log.w($"The UI host {slot.Host.GetType().Name} does not provide {service}; the UI goes on without it.");
        }
    }

    private sealed class Slot
    {
        public IUIHost Host { get; set; } = new AbsentHost();

        public HashSet<string> Absent { get; } = new(StringComparer.Ordinal);
    }

    /// <summary>Provides no service: every call takes the interface's default.</summary>
    private sealed class AbsentHost : IUIHost
    {
    }
}
