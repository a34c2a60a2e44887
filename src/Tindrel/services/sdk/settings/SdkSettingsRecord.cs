namespace Tindrel.Services.Sdk.Settings;

/// <summary>
/// Base of the per-SDK settings records. A record holds an SDK's keys and identifiers, so its text
/// form is only its kind: a record passed to the log, or put into a message, never shows its values.
/// </summary>
public abstract class SdkSettingsRecord
{
    public sealed override string ToString() => GetType().Name + " (settings record)";
}
