namespace Tindrel.SaveTrials;

/// <summary>One record the soak changes: its store key, the game operation that stores a sequence number, and the newest number it holds.</summary>
internal sealed record SoakRecord(string Key, Action<long> Change, Func<long?> Newest);
