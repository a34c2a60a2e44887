namespace Tindrel.Account.CloudSave;

/// <summary>
/// The outcome of an existence check: the object is there (<see cref="HeadRetType.HasData"/>), is not
/// (<see cref="HeadRetType.NoData"/>, code 0: an answer, not a failure), or the check failed.
/// </summary>
public sealed class CosHeadRet : CosRet
{
    public int statusCode;
    public int errorCode;

    public CosHeadRet()
    {
    }

    /// <summary>From an HTTP status: 404 means no object (code 0); any other status is a failure (code -1).</summary>
    public CosHeadRet(int statusCode)
    {
        this.statusCode = statusCode;
        Type = statusCode == 404 ? HeadRetType.NoData : HeadRetType.Error;
        code = statusCode == 404 ? 0 : -1;
    }

    public enum HeadRetType
    {
        HasData = 0,
        NoData = 1,
        Error = 2,
    }

    public HeadRetType Type { get; set; } = HeadRetType.HasData;

    /// <summary>A failed check: kind <see cref="HeadRetType.Error"/>, code -1.</summary>
    public static CosHeadRet Failure(int statusCode, int errorCode, string message) =>
        new() { statusCode = statusCode, errorCode = errorCode, code = -1, msg = message ?? "", Type = HeadRetType.Error };

    public override bool IsSuc() => code == 0 && Type == HeadRetType.HasData;
}
