namespace Tindrel.Account.CloudSave;

/// <summary>The settings a cloud-save request starts from: store region, bucket, key service, project and data folder.</summary>
public sealed class CosArgsConfig
{
    public string region = "";
    public string bucket = "";

    /// <summary>The key service's address.</summary>
    public string url = "";

    public string projectName = "";

    /// <summary>The folder whose contents make up a save-folder upload.</summary>
    public string dataPath = "";
}
