/*
 * Follows RateMgr on GooglePlay from fetching review information to launching the review. Reading
 * Instance and stepping a few frames is enough for the first request to finish, and ShowReview
 * then uses up the information it kept. The tests read the outcome from _playReviewInfo, the
 * launch count of the shared _reviewManager and the log.
 */
using Newtonsoft.Json;
using Tindrel.Services.AppSvc;
using Tindrel.Tests.Core;

namespace Tindrel.Tests.Services.AppSvc;

public class RateMgrTests
{
    [Fact]
    public void Each_review_uses_its_information_once_and_the_next_asks_again()
    {
        // The prefetched information serves the first review; the second requests fresh information before launching.
        CoreWorld world = CoreWorld.Create(JsonConvert.SerializeObject(new { db = 500, channelName = "GooglePlay" }));
        RateMgr rate = RateMgr.Instance!;
        world.World.StepFrames(3);
        Assert.NotNull(rate._playReviewInfo);

        rate.ShowReview("");
        world.World.StepFrames(5);
        Assert.Null(rate._playReviewInfo);
        rate.ShowReview("");
        // More frames than for the first review, because this one has no information left and must
        // finish a request before it can launch.
        world.World.StepFrames(8);

        Assert.Equal(2, RateMgr._reviewManager.Launches);
        Assert.Equal(2, world.Log.Lines.Count(l => l.Message == "==启用评价结果: NoError"));
    }

    [Fact]
    public void A_failed_request_is_logged_and_the_review_asks_again_before_launching()
    {
        // A request that fails keeps nothing; the review then requests again and launches.
        CoreWorld world = CoreWorld.Create(JsonConvert.SerializeObject(new { db = 500, channelName = "GooglePlay" }));
        // The error is set before Instance is read, so it hits the first request. It affects that
        // request alone, which is why ShowReview below can still launch.
        RateMgr._reviewManager.NextRequestError = ReviewErrorCode.ErrorRequestingFlow;
        RateMgr rate = RateMgr.Instance!;
        world.World.StepFrames(3);
        Assert.Null(rate._playReviewInfo);
        Assert.True(world.Logged("Google RequestReviewFlow : ErrorRequestingFlow"));

        rate.ShowReview("");
        world.World.StepFrames(8);
        Assert.Equal(1, RateMgr._reviewManager.Launches);
    }
}
