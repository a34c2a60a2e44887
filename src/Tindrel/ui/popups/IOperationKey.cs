namespace Tindrel.UI.Popups;

/// <summary>A scene object whose solving is stored under a chapter-record key: scene operations and locks.</summary>
public interface IOperationKey
{
    /// <summary>The chapter-record key; empty when the object has none.</summary>
    string OperationKey { get; }
}
