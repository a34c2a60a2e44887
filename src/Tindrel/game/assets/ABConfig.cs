namespace Tindrel.Game.Assets;

/// <summary>One bundle's entry: its name, the digest of its file (empty for built-in bundles) and the file name it is stored under.</summary>
public sealed class ABConfig
{
    public string ABName = "";
    public string Md5 = "";
    public string RealName = "";
}
