namespace Tindrel.UI.Popups;

/// <summary>The chapter-record reads and writes of pop-ups and scene panels, in one place.</summary>
internal static class PopData
{
    public static bool IsDone(string? key) => !string.IsNullOrEmpty(key) && UIHost.Current.IsDoOperation(key);

    public static void Save(string key, string value)
    {
        if (!string.IsNullOrEmpty(key))
        {
            UIHost.Current.SaveOperation(key, value);
        }
    }

    public static string Get(string key, string value) => string.IsNullOrEmpty(key) ? value : UIHost.Current.GetOperationValue(key, value);
}
