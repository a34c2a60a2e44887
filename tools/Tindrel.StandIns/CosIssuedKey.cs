namespace Tindrel.StandIns;

/// <summary>One temporary key the key stand-in handed out: the action and the one object it is for, and its session token.</summary>
public sealed record CosIssuedKey(string Action, string ObjectKey, string Token);
