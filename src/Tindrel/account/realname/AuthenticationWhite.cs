using Tindrel.Core;
using Tindrel.Engine;
using Tindrel.Engine.Content;

namespace Tindrel.Account.RealName;

/// <summary>The white-list record, the built-in resource "Cfg/AuthenticationWhiteList". Nothing puts a player on it.</summary>
public sealed class AuthenticationWhite
{
    public const string ResourceName = "Cfg/AuthenticationWhiteList";

    public List<AuthenticationWhiteListItem?>? authenticationWhiteList;

    /// <summary>The record, or none when the resource is missing or unreadable.</summary>
    public static AuthenticationWhite? Load()
    {
        TextAsset? asset = World.Current.Content.LoadResource<TextAsset>(ResourceName);
        return asset is null ? null : JsonUtil.FromJson<AuthenticationWhite>(asset.Text, ResourceName);
    }

    /// <summary>Always false: the list grants nobody a pass.</summary>
    public static bool CheckIsInWhiteList(string idNumber, string name) => false;
}
