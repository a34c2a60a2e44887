namespace Tindrel.Engine.Content;

/// <summary>What an asset reader gets: the asset's name, its file, and its bundle (for sidecar files).</summary>
public sealed record AssetSource(string Name, string FilePath, Bundle Bundle);
