namespace Tindrel.Account.RealName;

/// <summary>
/// The maker's games that share the real-name client: each chooses its own entry of the fetched
/// settings list. The values stand for the entries, so they stay as they are.
/// </summary>
public enum GameTag
{
    Game1 = 1,
    Game2 = 2,
    Game3 = 3,
    Game4 = 4,

    /// <summary>The universal entry, named "universal" in the settings list; the record's default.</summary>
    通用 = 99,
}
