using Amazon;
using Amazon.Runtime;
using Amazon.S3;

namespace Tindrel.Account.CloudSave;

/// <summary>
/// Builds the store client of one request: the store's address from the build (path-style, so the
/// bucket is the first path segment), the region chosen at set-up, and the request's own temporary
/// key with its session token. Each request signs with its own key: keys are issued per object and
/// per action, so two requests running side by side must not share one. The client library writes no
/// log of its own, so no key, token or signature reaches a log.
/// </summary>
internal static class CosStoreClient
{
    private static volatile CosStoreOptions _options = CosStoreOptions.Default;

    static CosStoreClient()
    {
        AWSConfigs.LoggingConfig.LogTo = LoggingOptions.None;
        AWSConfigs.LoggingConfig.LogResponses = ResponseLoggingOption.Never;
        AWSConfigs.LoggingConfig.LogMetrics = false;
    }

    /// <summary>The time-out and retries of store requests; tests lower them. Any thread.</summary>
    public static CosStoreOptions Options
    {
        get => _options;
        set => _options = value ?? CosStoreOptions.Default;
    }

    /// <summary>The client for <paramref name="args"/>'s key, or none when the build names no store (main thread).</summary>
    public static AmazonS3Client? Create(CosArgs args, string region)
    {
        string url = CosSetting.StoreUrl;
        if (url.Length == 0)
        {
            return null;
        }
        CosStoreOptions options = Options;
        var config = new AmazonS3Config
        {
            ServiceURL = url,
            ForcePathStyle = true,
            AuthenticationRegion = region,
            UseHttp = url.StartsWith("http:", StringComparison.OrdinalIgnoreCase),
            Timeout = options.Timeout,
            MaxErrorRetry = options.Retries,
            RequestChecksumCalculation = RequestChecksumCalculation.WHEN_REQUIRED,
            ResponseChecksumValidation = ResponseChecksumValidation.WHEN_REQUIRED,
        };
        var credentials = new SessionAWSCredentials(args.secretid, args.secretkey, args.token);
        return new AmazonS3Client(credentials, config);
    }
}
