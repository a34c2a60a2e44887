namespace Tindrel.Account.RealName;

/// <summary>One entry of the white-list record.</summary>
public sealed class AuthenticationWhiteListItem
{
    public string name = "";
    public string idNumber = "";
}
