namespace Tindrel.Services.Sdk.Settings;

/// <summary>The start-up check of a switched-off service: its identifiers must be empty, or a native alert says so.</summary>
internal static class SwitchedOffCheck
{
    public const string Title = "警告";
    public const string Button = "确定";

    /// <summary>True when every field is empty; otherwise shows the alert with <paramref name="message"/> and answers false.</summary>
    public static bool Passes(string message, params string?[] fields)
    {
        if (fields.All(string.IsNullOrEmpty))
        {
            return true;
        }
        Core.Tools.ShowNativeAlert(Title, message, Button, "", null, null);
        return false;
    }
}
