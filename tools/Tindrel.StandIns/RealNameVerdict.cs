namespace Tindrel.StandIns;

/// <summary>The gateway's status codes for a check: 0 verified, 1 pending, 2 failed.</summary>
public enum RealNameVerdict
{
    Verified = 0,
    Pending = 1,
    Failed = 2,
}
