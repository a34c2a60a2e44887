namespace Tindrel.Core;

/// <summary>What the saver needs of a save record.</summary>
public interface ISaveable
{
    /// <summary>The store key the record is saved under when none is given.</summary>
    string DefaultFileName { get; }

    /// <summary>Called before a save made on the main thread (stamps the identity fields).</summary>
    void BeforeSave();
}
