namespace Tindrel.Core;

/// <summary>An item that can be drawn by weight: a heavier item is drawn more often, weight 0 never while another weighs more.</summary>
public interface IWeight
{
    /// <summary>The item's weight, 0 or more.</summary>
    int GetWeight();
}
