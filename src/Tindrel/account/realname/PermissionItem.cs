namespace Tindrel.Account.RealName;

/// <summary>One entry of the permission table: the Android permissions it explains, the text IDs of its title and purpose, and its icon.</summary>
public sealed class PermissionItem
{
    public List<string>? permission;
    public string name = "";
    public string des = "";

    /// <summary>The icon's built-in resource path; empty for none.</summary>
    public string icon = "";
}
