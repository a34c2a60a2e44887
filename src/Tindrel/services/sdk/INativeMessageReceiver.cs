namespace Tindrel.Services.Sdk;

/// <summary>
/// A component that takes native messages addressed to its object by name. The message names are
/// the native side's contract ("AlertCallBack", "PrivacyCall", ...). Called on the main thread.
/// </summary>
public interface INativeMessageReceiver
{
    /// <summary>Handles <paramref name="message"/> with its one text argument; false when this component knows no such message.</summary>
    bool OnNativeMessage(string message, string argument);
}
