using Tindrel.UI.Popups;

namespace Tindrel.Puzzles.Chapters;

/// <summary>The bag pop-up of the main room's close-up; it adds nothing to its base.</summary>
public class BagPop_Item6 : BagPopBase
{
}
