namespace Tindrel.Core;

/// <summary>What the loader needs of a save record or configuration table it has read or made fresh.</summary>
public interface ILoadable
{
    void Init(string args);

    /// <summary>Called on a fresh record that replaces missing or unreadable stored text.</summary>
    void OnLoadFailAndNew();

    /// <summary>Called once on every loaded or fresh record, before the loader hands it out.</summary>
    void AfterLoaded();

    void AfterAllLoaded();

    string GetDeviceID();

    string GetUnionID();

    string GetTkID();
}
