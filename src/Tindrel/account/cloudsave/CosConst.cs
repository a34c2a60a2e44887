using System.Diagnostics.CodeAnalysis;

namespace Tindrel.Account.CloudSave;

/// <summary>The cloud save's working folders and files, relative to the persistent data folder.</summary>
[SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "The working folders keep the names the cloud save's tools and logs know them by.")]
public static class CosConst
{
    public const string path = "cos_temp";
    public const string downlocalDir = path + "/get";
    public const string localFileName = "cosdata.zip";
    public const string putdataPath = path + "/put";
    public const string putdataFileName = "putdata.zip";
    public const string putlogPath = path + "/putlog";
    public const string putlogFileName = "putlog.zip";
}
