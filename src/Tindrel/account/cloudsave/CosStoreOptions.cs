namespace Tindrel.Account.CloudSave;

/// <summary>How long one store request may take and how often the store client retries it on its own.</summary>
public sealed record CosStoreOptions(TimeSpan Timeout, int Retries)
{
    public static CosStoreOptions Default { get; } = new(TimeSpan.FromSeconds(15), 2);
}
