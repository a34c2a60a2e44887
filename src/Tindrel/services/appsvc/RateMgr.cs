using System.Collections;
using Tindrel.Core;
using Tindrel.Engine.Diagnostics;
using Tindrel.Engine.Routines;

namespace Tindrel.Services.AppSvc;

/// <summary>
/// Runs the store's in-app review and then the store-rating hook. It prepares review information on
/// its first frame; a review uses it up, so the next one asks for fresh information first. Nothing
/// in the game starts a review: a caller decides when to ask. Main thread.
/// </summary>
public sealed class RateMgr : MonoSingleton<RateMgr>
{
    private static readonly WorldScoped<LocalReviewManager> Manager = new(() => new LocalReviewManager());

    /// <summary>The review service's manager (the local stand-in in this build).</summary>
    public static LocalReviewManager _reviewManager => Manager.Value;

    /// <summary>The information of the next review; none until obtained, and used once.</summary>
    public object? _playReviewInfo { get; private set; }

    /// <summary>Does nothing: the instance prepares itself on its first frame.</summary>
    public static void Init()
    {
    }

    /// <summary>Starts the review flow; <paramref name="url"/> is accepted and not used.</summary>
    public void ShowReview(string? url) => StartRoutine(LaunchReviewFlow());

    protected override void Start()
    {
        EngineLog.Info("====RateMgr====Init");
        StartRoutine(IReqReview());
    }

    private IEnumerator IReqReview()
    {
        ReviewOperation request = _reviewManager.RequestReviewFlow();
        yield return Wait.Until(() => request.IsDone);
        if (request.Error == ReviewErrorCode.NoError)
        {
            _playReviewInfo = request.Info;
            yield break;
        }
        EngineLog.Info("Google RequestReviewFlow : " + request.Error);
    }

    private IEnumerator LaunchReviewFlow()
    {
        if (_playReviewInfo is null)
        {
            yield return StartRoutine(IReqReview());
        }
        ReviewOperation launch = _reviewManager.LaunchReviewFlow(_playReviewInfo);
        yield return Wait.Until(() => launch.IsDone);
        EngineLog.Info("==启用评价结果: " + launch.Error);
        _playReviewInfo = null;
        Tools.OpenRater();
        yield return null;
    }
}
