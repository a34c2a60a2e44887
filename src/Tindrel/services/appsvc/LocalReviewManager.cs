using Tindrel.Core;
using Tindrel.Engine.Diagnostics;

namespace Tindrel.Services.AppSvc;

/// <summary>
/// The store's in-app review as the desktop build has it: there is no store, so a request obtains a
/// fresh review information on the next frame and a launch with it completes on the next frame,
/// writing one log line. <see cref="NextRequestError"/> lets a developer or a test make the next
/// request fail. Main thread.
/// </summary>
public sealed class LocalReviewManager
{
    /// <summary>The error the next request ends with; back to no error after it.</summary>
    public ReviewErrorCode NextRequestError { get; set; }

    /// <summary>How many review flows have been launched with information.</summary>
    public int Launches { get; private set; }

    public ReviewOperation RequestReviewFlow()
    {
        var operation = new ReviewOperation();
        ReviewErrorCode error = NextRequestError;
        NextRequestError = ReviewErrorCode.NoError;
        DelayCallAction.Instance?.NextFrame(() => operation.Complete(error, error == ReviewErrorCode.NoError ? new object() : null));
        return operation;
    }

    public ReviewOperation LaunchReviewFlow(object? info)
    {
        var operation = new ReviewOperation();
        DelayCallAction.Instance?.NextFrame(() =>
        {
            if (info is null)
            {
                operation.Complete(ReviewErrorCode.InvalidRequest, null);
                return;
            }
            Launches++;
            EngineLog.Info("The in-app review would show here; this build has no store.");
            operation.Complete(ReviewErrorCode.NoError, null);
        });
        return operation;
    }
}
