namespace Tindrel.Core;

/// <summary>How a zip job ended: success, or failure with the error text.</summary>
internal sealed record ZipOutcome(bool Success, string Message);
