namespace Tindrel.Account.RealName;

/// <summary>The shapes of the real-name service's identifiers, checked before a key set is used or kept.</summary>
public static class KeyFormat
{
    /// <summary>An application identifier and key of 32 hexadecimal digits each and a business identifier of 10 digits.</summary>
    public static bool IsKeySet(string? appId, string? secretKey, string? bizId) =>
        IsHex32(appId) && IsHex32(secretKey) && bizId is { Length: 10 } && bizId.All(char.IsAsciiDigit);

    private static bool IsHex32(string? text) => text is { Length: 32 } && text.All(char.IsAsciiHexDigit);
}
