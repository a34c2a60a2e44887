namespace Tindrel.Services.AppSvc;

/// <summary>One in-app review operation: done on a later frame, with its error code and, for a request, the review information.</summary>
public sealed class ReviewOperation
{
    public bool IsDone { get; private set; }

    public ReviewErrorCode Error { get; private set; }

    /// <summary>The review information a successful request obtained; none otherwise.</summary>
    public object? Info { get; private set; }

    internal void Complete(ReviewErrorCode error, object? info)
    {
        Error = error;
        Info = info;
        IsDone = true;
    }
}
