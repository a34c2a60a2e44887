using Tindrel.Core;

namespace Tindrel.Account.CloudSave;

/// <summary>
/// The cloud save's settings for the run: project, local data folder and region, recorded once by
/// start-up. It sends nothing; the requests are made by the archive and upload operations.
/// </summary>
public sealed class CosMgr : Singleton<CosMgr>
{
    private CosMgr()
    {
    }

    public enum CosRegionType
    {
        CN = 0,
        EN = 1,
    }

    public enum CosProjectName
    {
        partner = 0,
        second = 1,
        third = 2,
        other = 3,
    }

    public bool isInit { get; private set; }

    /// <summary>The project's name, the first segment of object keys.</summary>
    public string projectName { get; private set; } = "";

    /// <summary>The folder whose contents make up a save-folder upload.</summary>
    public string dataPath { get; private set; } = "";

    public string region { get; private set; } = "";

    /// <summary>Records the settings once; later calls change nothing.</summary>
    public void Init(CosProjectName project, string dataFolder, CosRegionType regionType)
    {
        if (isInit)
        {
            return;
        }
        projectName = project.ToString();
        dataPath = dataFolder;
        region = regionType == CosRegionType.EN ? "ap-hongkong" : "ap-chengdu";
        isInit = true;
    }
}
