namespace Tindrel.Game.Data;

/// <summary>
/// What the bag does with an item, by the number the item table stores in "Type"
/// (<see cref="BagItemCfgsItem.Type"/>). Stored values stay these numbers; a number not listed here
/// only selects the item.
/// </summary>
public enum BagItemKind
{
    /// <summary>An ordinary item: an info button with its name, and the detail panel on picking it up.</summary>
    Ordinary = 0,

    /// <summary>An item with a close-up: selecting it opens its bag pop-up, named by the item ID.</summary>
    CloseUp = 1,

    /// <summary>A picture: selecting it shows the icon big.</summary>
    Picture = 2,

    /// <summary>An item that combines: selecting it opens the combine panel with it as main item.</summary>
    Combinable = 3,

    /// <summary>An item whose close-up sits behind an info button.</summary>
    CloseUpBehindInfo = 5,
}
