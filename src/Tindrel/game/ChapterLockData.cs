namespace Tindrel.Game;

/// <summary>One random key of a chapter: a name unique in the chapter and how many numbers it has.</summary>
public sealed class ChapterLockData
{
    public string KeyName = "";

    public int NeedNum;
}
