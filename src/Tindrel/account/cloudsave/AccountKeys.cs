using Tindrel.Core;

namespace Tindrel.Account.CloudSave;

/// <summary>
/// The account layer's secrets of the build, each a <see cref="BuildSecret"/> with a test value for the
/// sample content: the 16-character user-record key (the legacy record's cipher key, the key that
/// protects the identity fields of the record, and the key of the object-store key request's
/// credential) and the key service's tag word of that credential.
/// </summary>
public static class AccountKeys
{
    public static readonly BuildSecret RecordKey = new(
        "用户记录密钥", "record key", CosSetting.RecordKeyVariable, CosSetting.RecordKeyMember, CosSetting.DevelopmentRecordKey, CosSetting.RecordKeyLength);

    public static readonly BuildSecret CredentialTagWord = new(
        "临时密钥标记词", "key-request tag word", CosSetting.TagWordVariable, CosSetting.TagWordMember, CosSetting.DevelopmentTagWord, 0);
}
