using Tindrel.Engine.Content;
using Tindrel.Engine.Core;
using Tindrel.Engine.Templates;
using Tindrel.Services.Sdk;

namespace Tindrel.Core;

/// <summary>
/// The one way the game builds from content that may be broken: a template instantiated, a bundle
/// opened, a screen loaded. A <see cref="ContentException"/> (whose message names the file and the
/// object path) is logged once as an error, led by what was being built, and the caller gets none and
/// carries on with its fallback. Other exceptions are programming mistakes and pass through.
/// </summary>
public static class ContentBuild
{
    /// <summary>Builds <paramref name="template"/> under <paramref name="parent"/>; none, logged as "<paramref name="lead"/>: …", when the template is broken.</summary>
    public static EngineObject? Instantiate(ObjectTemplate template, EngineObject? parent, string lead)
    {
        ArgumentNullException.ThrowIfNull(template);
        return Try(() => template.Instantiate(parent), lead);
    }

    /// <summary>Runs <paramref name="build"/>; none, logged as "<paramref name="lead"/>: …", when the content is broken.</summary>
    public static T? Try<T>(Func<T?> build, string lead) where T : class
    {
        ArgumentNullException.ThrowIfNull(build);
        try
        {
            return build();
        }
        catch (ContentException e)
        {
            Log.e(lead + ": " + e.Message);
            return null;
        }
    }
}
