using Tindrel.Core;
using Tindrel.Engine;
using Tindrel.Engine.Content;
using Tindrel.Game;
using Tindrel.Game.Data;
using Tindrel.Services.Sdk;

namespace Tindrel.Account.RealName;

/// <summary>
/// The overlay's texts in the three languages, a language table kept as the built-in resource
/// "Prefab/AuthenticationTexts": the consent pop-up shows before the configuration bundle (and its
/// language table) is loaded, so the overlay brings its own rows into the language texts when it is created.
/// </summary>
public static class AuthenticationTexts
{
    public const string ResourceName = "Prefab/AuthenticationTexts";

    /// <summary>Adds the overlay's rows to the language texts; a missing or unreadable table is logged and the keys show.</summary>
    public static void Load()
    {
        TextAsset? asset = World.Current.Content.LoadResource<TextAsset>(ResourceName);
        LanguageCfgs? table = asset is null ? null : JsonUtil.FromJson<LanguageCfgs>(asset.Text, ResourceName);
        if (table?.datas is null)
        {
            Log.w("实名认证文本缺失: " + ResourceName);
            return;
        }
        LanguageMgr.Instance.AddLanguage(table);
    }

    /// <summary>The text of <paramref name="id"/> in the current language, or the id itself.</summary>
    public static string Get(string id) => LanguageMgr.GetText(id);
}
