namespace Tindrel.Game.Data;

/// <summary>One text in every language; the language part keys its dictionaries by <see cref="ID"/> and takes every other field as a language column.</summary>
public sealed class LanguageCfg
{
    public string FID = "";

    /// <summary>Text ID.</summary>
    public string ID = "";

    public string ChineseSimplified = "";

    public string ChineseTraditional = "";

    public string English = "";

    public string German = "";

    public string Russian = "";

    public string French = "";

    public string Japanese = "";

    public string Korean = "";
}
