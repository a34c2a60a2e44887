using Tindrel.Core;
using Tindrel.Engine;
using Tindrel.Engine.Core;
using Tindrel.Engine.Templates;
using Tindrel.Services.Sdk;

namespace Tindrel.Account.RealName;

/// <summary>Builds the overlay's pop-ups from their built-in templates and puts them on the overlay.</summary>
public static class OverlayPops
{
    /// <summary>
    /// The component <typeparamref name="T"/> of a new copy of the template at <paramref name="resourcePath"/>,
    /// on the overlay; none, with one error line, when the template is missing, broken or lacks the component.
    /// </summary>
    public static T? Create<T>(string resourcePath) where T : Behaviour
    {
        T? pop = Build<T>(resourcePath);
        if (pop is not null)
        {
            Authentication_Flow.AddChild(pop.Transform);
        }
        return pop;
    }

    /// <summary>The same, not put anywhere.</summary>
    public static T? Build<T>(string resourcePath) where T : Behaviour
    {
        ObjectTemplate? template = World.Current.Content.LoadResource<ObjectTemplate>(resourcePath);
        EngineObject? built = template is null ? null : ContentBuild.Instantiate(template, null, resourcePath + " 无法创建");
        T? pop = built?.GetComponent<T>();
        if (pop is null)
        {
            Log.e("界面不存在: " + resourcePath);
            if (built is not null)
            {
                EngineObject.Destroy(built);
            }
            return null;
        }
        return pop;
    }
}
