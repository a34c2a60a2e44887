using Tindrel.Core;
using Tindrel.Engine;
using Tindrel.Engine.Content;
using Tindrel.Engine.Templates;
using Tindrel.Services.Sdk;

namespace Tindrel.UI;

/// <summary>
/// Where the UI frame loads its templates. Bundle and asset names often come from tables and item
/// IDs, so anything but a plain name is refused here, before it can reach a path.
/// </summary>
internal static class UIAssets
{
    /// <summary>The template at once, or null when the bundle or the template is not there (or a name is not plain).</summary>
    public static ObjectTemplate? LoadTemplate(string bundle, string name)
    {
        if (!IsPlain(bundle, name))
        {
            return null;
        }
        return World.Current.Content.OpenBundle(bundle.ToLowerInvariant())?.LoadAsset<ObjectTemplate>(name);
    }

    /// <summary>Loads the bundles, then the template, on a later frame; <paramref name="done"/> gets null on failure.</summary>
    public static void LoadTemplateAsync(IReadOnlyList<string> bundles, string bundle, string name, Action<ObjectTemplate?> done)
    {
        if (!IsPlain(bundle, name) || bundles.Any(b => !IsPlain(b, name)))
        {
            done(null);
            return;
        }
        DelayCallAction? host = DelayCallAction.Instance;
        if (host is null)
        {
            done(null);
            return;
        }
        host.NextFrame(() =>
        {
            foreach (string b in bundles)
            {
                if (World.Current.Content.OpenBundle(b.ToLowerInvariant()) is null)
                {
                    Log.e($"资源包 {b} 不存在");
                }
            }
            ObjectTemplate? template = LoadTemplate(bundle, name);
            if (template is null)
            {
                Log.e($"模板 {bundle}/{name} 不存在");
            }
            done(template);
        });
    }

    private static bool IsPlain(string bundle, string name)
    {
        if (ContentNames.IsPlainName(bundle) && ContentNames.IsPlainName(name))
        {
            return true;
        }
        Log.e($"资源名不合法，已拒绝: {bundle}/{name}");
        return false;
    }
}
