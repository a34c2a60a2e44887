using Tindrel.Core;
using Tindrel.Engine;
using Tindrel.Engine.Content;
using Tindrel.Services.Sdk;

namespace Tindrel.Account.RealName;

/// <summary>The permission table of the consent pop-up, the built-in resource "Cfg/PermissionCfg".</summary>
public sealed class PermissionCfg
{
    public const string ResourceName = "Cfg/PermissionCfg";

    public List<PermissionItem?>? permissionItems;

    /// <summary>The table, or an empty one (logged) when it is missing or unreadable.</summary>
    public static PermissionCfg Load()
    {
        TextAsset? asset = World.Current.Content.LoadResource<TextAsset>(ResourceName);
        PermissionCfg? table = asset is null ? null : JsonUtil.FromJson<PermissionCfg>(asset.Text, ResourceName);
        if (table is null)
        {
            Log.w("权限配置缺失: " + ResourceName);
        }
        return table ?? new PermissionCfg();
    }

    /// <summary>The first entry that lists <paramref name="_key"/>, or none.</summary>
    public PermissionItem? Find(string _key) =>
        permissionItems?.FirstOrDefault(item => item?.permission?.Contains(_key, StringComparer.Ordinal) == true);
}
