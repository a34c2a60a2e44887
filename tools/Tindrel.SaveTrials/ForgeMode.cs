using System.Globalization;
using System.Security.Cryptography;
using Tindrel.Core;
using Tindrel.Game.Data;

namespace Tindrel.SaveTrials;

/// <summary>
/// Writes chapter records "Fv_Chapter1000" onwards, each enciphered under a different wrong key, and
/// counts those whose cipher text still passes the padding check under the build's key (about 1 in
/// 256): they decipher to garbage, which the loader must treat as damaged like the rest.
/// </summary>
internal static class ForgeMode
{
    public static int Run(TrialOptions options)
    {
        TrialWorld trial = TrialWorld.Start(options);
        int passed = 0;
        for (int i = 0; i < options.Count; i++)
        {
            string key = GameDataMgr.ChapterKey(1000 + i, review: false);
            var record = new ChapterUserData { FileName = key, index = 1000 + i };
            record.kvData[RecordSequence.ChapterValueKey] = (i + 1).ToString(CultureInfo.InvariantCulture);
            string json = JsonUtil.ToJson(record, prettyPrint: true, key);
            string wrongKey = "Wrong" + i.ToString("D11", CultureInfo.InvariantCulture);
            string text = SecretHelper.AESEncrypt(json, wrongKey, CipherMode.CBC);
            if (SecretHelper.AESDecrypt(text, CipherMode.CBC).Length > 0)
            {
                passed++;
                Protocol.Line($"forged-passes-padding {key}");
            }
            KvData.SetString(key, text);
        }
        Protocol.Line($"forged {options.Count} padding_passed={passed}");
        trial.World.Shutdown();
        return 0;
    }
}
