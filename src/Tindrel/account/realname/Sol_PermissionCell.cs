/*
 * Fills a cell of the consent list from a table entry: Pop_PermissionsRequest instantiates the
 * template, then calls Init before keeping the cell.
 */
using Tindrel.Engine;
using Tindrel.Engine.Core;
using Tindrel.Engine.Rendering;
using Tindrel.Engine.UI;

namespace Tindrel.Account.RealName;

/// <summary>One permission's cell in the consent pop-up: its title, purpose and icon.</summary>
public sealed class Sol_PermissionCell : Behaviour
{
    [SerializeField]
    public Label? name;

    [SerializeField]
    public Label? des;

    [SerializeField]
    public Image? icon;

    /// <summary>The entry this cell shows.</summary>
    public PermissionItem? Item { get; private set; }

    public void Init(PermissionItem _permissionItem)
    {
        // AddCell compares this by reference to skip an entry already listed, so store the entry
        // itself, not a copy.
        Item = _permissionItem;
        if (des.IsAlive())
        {
            des.Text = AuthenticationTexts.Get(_permissionItem.des);
        }
        if (name.IsAlive())
        {
            name.Text = AuthenticationTexts.Get(_permissionItem.name);
        }
        // With an empty icon path nothing is loaded and the image keeps its current sprite.
        if (icon.IsAlive() && _permissionItem.icon.Length > 0)
        {
            icon.Sprite = World.Current.Content.LoadResource<Sprite>(_permissionItem.icon);
        }
    }
}
