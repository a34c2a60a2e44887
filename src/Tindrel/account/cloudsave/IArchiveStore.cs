namespace Tindrel.Account.CloudSave;

/// <summary>
/// Where save archives are kept once made: on Android the maker's archive class, on the desktop the
/// archive folder itself (<see cref="LocalArchiveStore"/>). Main thread.
/// </summary>
public interface IArchiveStore
{
    /// <summary>True when archives may be made, listed and restored.</summary>
    bool CheckPermissions();

    /// <summary>Is told of each new archive at <paramref name="path"/>; what it keeps is its own.</summary>
    void BakArchiv(string path);

    /// <summary>The stored archives' paths joined by ","; empty when there are none.</summary>
    string GetArchivList();

    void DelArchiv(string path);

    /// <summary>On return the archive at <paramref name="path"/> can be read.</summary>
    void RecoverArchiv(string path);
}
