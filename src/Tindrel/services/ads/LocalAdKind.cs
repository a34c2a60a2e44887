namespace Tindrel.Services.Ads;

/// <summary>The kinds of ad the desktop's ad network loads, each on its own.</summary>
public enum LocalAdKind
{
    Banner,
    Interstitial,
    Rewarded,

    /// <summary>The square banner in the middle of the window.</summary>
    Cube,

    /// <summary>The feed card.</summary>
    Feed,
}
