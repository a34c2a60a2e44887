namespace Tindrel.Engine.Content;

/// <summary>
/// One kind of asset file: the file endings it claims (longest first wins, so ".tpl.json" beats
/// ".json"), the type it produces and how to read it.
/// </summary>
public sealed class AssetKind
{
    public AssetKind(Type assetType, IReadOnlyList<string> endings, Func<AssetSource, object> read)
    {
        AssetType = assetType;
        Endings = endings;
        Read = read;
    }

    public Type AssetType { get; }

    /// <summary>Lower-case file endings with their leading dot.</summary>
    public IReadOnlyList<string> Endings { get; }

    public Func<AssetSource, object> Read { get; }
}
