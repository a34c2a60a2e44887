using Tindrel.Engine.Diagnostics;

namespace Tindrel.Services.Dev;

/// <summary>One line of the engine log as the log console keeps it: its level, its text and the real time since start-up of the frame it was written in.</summary>
public sealed record LogConsoleEntry(LogLevel Level, string Message, double Time);
