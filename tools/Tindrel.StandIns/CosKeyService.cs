using System.Collections.Concurrent;

namespace Tindrel.StandIns;

/// <summary>
/// What the temporary-key stand-in shares with the game and with the local object store: the
/// credential's tag word and 16-character key (the development values of the game's build), the
/// store's key pair it hands out, how far a credential's time may be from its clock, and how long a
/// key lives. Tests change them to make the key service or the store refuse. Safe from any thread.
/// </summary>
public sealed class CosKeyService
{
    public const string DevelopmentTagWord = "tindrel-cos";
    public const string DevelopmentRecordKey = "TindrelRecordKey";
    public const string DevelopmentStoreKeyId = "tindrel-local";
    public const string DevelopmentStoreSecret = "tindrel-local-secret";

    private readonly ConcurrentQueue<CosIssuedKey> _issued = new();

    public string TagWord { get; set; } = DevelopmentTagWord;

    public string RecordKey { get; set; } = DevelopmentRecordKey;

    public string StoreKeyId { get; set; } = DevelopmentStoreKeyId;

    public string StoreSecret { get; set; } = DevelopmentStoreSecret;

    public long MaxSkewSeconds { get; set; } = 300;

    public long LifetimeSeconds { get; set; } = 1800;

    /// <summary>Every key handed out, in order.</summary>
    public IReadOnlyList<CosIssuedKey> Issued => _issued.ToArray();

    public void Record(CosIssuedKey key) => _issued.Enqueue(key);
}
