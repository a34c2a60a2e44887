namespace Tindrel.StandIns;

/// <summary>One game's identifiers at the real-name gateway. Every value here is a local test value.</summary>
/// <param name="AppId">32 hexadecimal digits.</param>
/// <param name="SecretKey">32 hexadecimal digits: the body cipher's key and the head of each signature.</param>
/// <param name="BizId">10 digits.</param>
public sealed record RealNameKeySet(string AppId, string SecretKey, string BizId)
{
    /// <summary>The set the game's built-in settings record holds in the sample content.</summary>
    public static readonly RealNameKeySet Record = new("7d1c0e5a9b3f4a6c8e2d1f0b3a5c7e9d", "3f9a2c4e6b8d0f1a3c5e7a9b1d3f5a7c", "1100000001");

    /// <summary>The set the settings list serves under "universal".</summary>
    public static readonly RealNameKeySet Served = new("a4c6e8f0b2d4f6a8c0e2a4b6c8d0e2f4", "5b7d9f1a3c5e7b9d1f3a5c7e9b1d3f5e", "1100000002");

    /// <summary>The record's test set, used in test mode.</summary>
    public static readonly RealNameKeySet Test = new("c2e4a6b8d0f2c4e6a8b0d2f4c6e8a0b2", "9e1c3a5f7d9b1e3c5a7f9d1b3e5c7a9f", "1100000003");

    public static readonly RealNameKeySet[] All = { Record, Served, Test };
}
