namespace Tindrel.Services.Dev;

/// <summary>A row of the log console's list: an entry and how many equal entries in a row it stands for (1 unless collapsed).</summary>
public readonly record struct LogConsoleRow(LogConsoleEntry Entry, int Repeats);
