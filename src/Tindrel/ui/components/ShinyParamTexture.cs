using Tindrel.Core;

namespace Tindrel.UI.Components;

/// <summary>
/// The parameters every shine instance shares a table for: 8 byte channels per instance, at most
/// 128 instances, each enabled instance holding an index from 1. The desktop shader reads the same
/// values as material floats; the table keeps them per instance for tools and tests.
/// </summary>
public sealed class ShinyParamTexture
{
    public const int Channels = 8;
    public const int InstanceLimit = 128;

    private static readonly WorldScoped<ShinyParamTexture> Shared = new(() => new ShinyParamTexture());

    private readonly byte[] _data = new byte[Channels * InstanceLimit];
    private readonly List<object?> _owners = new(new object?[InstanceLimit]);

    /// <summary>The table of the current world.</summary>
    public static ShinyParamTexture Current => Shared.Value;

    /// <summary>Gives <paramref name="owner"/> the lowest free index from 1, or 0 when the table is full.</summary>
    public int Register(object owner)
    {
        int existing = _owners.IndexOf(owner);
        if (existing >= 0)
        {
            return existing + 1;
        }
        int free = _owners.IndexOf(null);
        if (free < 0)
        {
            return 0;
        }
        _owners[free] = owner;
        return free + 1;
    }

    /// <summary>Frees the index of <paramref name="owner"/>.</summary>
    public void Unregister(object owner)
    {
        int at = _owners.IndexOf(owner);
        if (at >= 0)
        {
            _owners[at] = null;
        }
    }

    /// <summary>Writes channel <paramref name="channel"/> of instance <paramref name="index"/> (from 1) as clamp(value, 0, 1) × 255 cut to an integer.</summary>
    public void SetData(int index, int channel, float value)
    {
        if (index < 1 || index > InstanceLimit || channel < 0 || channel >= Channels)
        {
            return;
        }
        _data[(index - 1) * Channels + channel] = (byte)(Math.Clamp(value, 0f, 1f) * 255f);
    }

    /// <summary>The byte stored in a channel of an instance; 0 outside the table.</summary>
    public byte GetData(int index, int channel) =>
        index < 1 || index > InstanceLimit || channel < 0 || channel >= Channels ? (byte)0 : _data[(index - 1) * Channels + channel];
}
