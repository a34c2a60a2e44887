namespace Tindrel.Engine.Platform;

/// <summary>The operating system's user-interface language, as far as the game distinguishes it.</summary>
public enum SystemLanguage
{
    Unknown,
    English,
    Chinese,
    ChineseSimplified,
    ChineseTraditional,
    Japanese,
    Korean,
    German,
    French,
    Spanish,
    Russian,
}
