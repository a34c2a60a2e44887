using System.Globalization;

namespace Tindrel.Core;

/// <summary>
/// The game's publish and subscribe registry: listeners per event name, called in the order they were
/// added. Main thread only, no lock. Listeners whose target is an engine object must remove
/// themselves (<see cref="RemoveEvent"/>) when destroyed: a destroyed but referenced target still
/// counts as present. A listener that throws ends that delivery and the exception reaches the sender.
/// </summary>
public static class EventCenter
{
    private static readonly WorldScoped<Dictionary<string, List<EventStruct>>> Table = new(() => new(StringComparer.Ordinal));

    private static Dictionary<string, List<EventStruct>> notifyDic => Table.Value;

    /// <summary>The text an enumeration member stands for: its name, or its digits when undefined.</summary>
    public static string NameOf(EventCenterName name) =>
        Enum.IsDefined(name) ? name.ToString() : ((int)name).ToString(CultureInfo.InvariantCulture);

    /// <summary>Appends the listener; the same pair added twice is called twice.</summary>
    public static void AddEvent(object? regTaget, string Name, Action<object?>? action)
    {
        ArgumentNullException.ThrowIfNull(Name);
        ListOf(Name).Add(new EventStruct(regTaget, action));
    }

    public static void AddEvent(object? regTaget, EventCenterName Name, Action<object?>? action) => AddEvent(regTaget, NameOf(Name), action);

    /// <summary>Makes the pair the only listener of the event.</summary>
    public static void SetEvent(object? regTaget, string Name, Action<object?>? action)
    {
        ArgumentNullException.ThrowIfNull(Name);
        List<EventStruct> list = ListOf(Name);
        list.Clear();
        list.Add(new EventStruct(regTaget, action));
    }

    public static void SetEvent(object? regTaget, EventCenterName Name, Action<object?>? action) => SetEvent(regTaget, NameOf(Name), action);

    /// <summary>Removes every listener registered with this very target, under every name.</summary>
    public static void RemoveEvent(object? regTaget)
    {
        foreach (List<EventStruct> list in notifyDic.Values)
        {
            for (int i = list.Count - 1; i >= 0; i--)
            {
                if (ReferenceEquals(list[i].regTaget, regTaget))
                {
                    list.RemoveAt(i);
                }
            }
        }
    }

    /// <summary>
    /// Calls every listener of the event with <paramref name="args"/>. The live list is walked, so a
    /// listener added during the delivery is called in it, and a removal takes effect at once.
    /// Listeners without a target or action are dropped after the walk.
    /// </summary>
    public static void SendEvent(string Name, object? args = null)
    {
        ArgumentNullException.ThrowIfNull(Name);
        if (!notifyDic.TryGetValue(Name, out List<EventStruct>? list))
        {
            return;
        }
        List<EventStruct>? stale = null;
        for (int i = 0; i < list.Count; i++)
        {
            EventStruct entry = list[i];
            if (entry.regTaget is not null && entry.action is not null)
            {
                entry.action(args);
            }
            else
            {
                (stale ??= new()).Add(entry);
            }
        }
        foreach (EventStruct entry in stale ?? Enumerable.Empty<EventStruct>())
        {
            list.Remove(entry);
        }
    }

    public static void SendEvent(EventCenterName Name, object? args = null) => SendEvent(NameOf(Name), args);

    private static List<EventStruct> ListOf(string name)
    {
        if (!notifyDic.TryGetValue(name, out List<EventStruct>? list))
        {
            list = new List<EventStruct>();
            notifyDic.Add(name, list);
        }
        return list;
    }
}
