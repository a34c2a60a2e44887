/*
 * Checks how UserData is read, saved and protected in its file. Each test creates a CoreWorld
 * first, then either changes the record through UserData or writes a file by hand and reads it.
 * GetData hands out the record kept in memory unless it is told to reload, so tests that must
 * prove what is on disk use a restart, a reload or the file's text. Unreadable files and
 * interrupted saves are covered too.
 */
using Tindrel.Account.CloudSave;
using Tindrel.Core;
using Tindrel.Engine.Platform;
using Tindrel.Tests.Core;

namespace Tindrel.Tests.Account.CloudSave;

public class UserDataTests
{
    [Fact]
    public void Without_a_file_the_record_is_empty_and_nothing_is_written()
    {
        // A first start reads an empty record; the file appears with the first change.
        CoreWorld.Create();
        UserData record = UserData.GetData();
        Assert.Equal(("", 0, 0), (record.tkId, record.startCount, record.gameTotalTime));
        Assert.False(File.Exists(UserData.FilePath));
        // Zero and negative times are not changes, so neither call may create the file.
        record.AddTotalTime(0);
        record.AddTotalTime(-5);
        Assert.False(File.Exists(UserData.FilePath));
    }

    [Fact]
    public void Play_time_and_starts_are_saved_at_once_and_read_after_a_restart()
    {
        // Every change is written; the reserved authID is written as null.
        CoreWorld world = CoreWorld.Create();
        UserData.GetData().AddStartCount();
        UserData.GetData().AddTotalTime(5);
        // The exact text pins the field names and their order as well as the values; renaming a
        // field in the class would break the reading of existing files.
        Assert.Equal("{\"tkId\":\"\",\"idName\":\"\",\"idNumber\":\"\",\"authID\":null,\"gameTotalTime\":5,\"startCount\":1}", File.ReadAllText(UserData.FilePath));
        // The restart drops the record in memory, so the 5 and 1 below must come from the file.
        world.Restart();

        Assert.Equal((5, 1), (Tools.GameTotalTime(), Tools.StartCount()));
    }

    [Fact]
    public void A_file_that_does_not_start_with_a_brace_counts_as_no_record()
    {
        // Text with a leading blank is not plain JSON; the record starts empty.
        CoreWorld.Create();
        Directory.CreateDirectory(Path.GetDirectoryName(UserData.FilePath)!);
        File.WriteAllText(UserData.FilePath, " {\"startCount\":9}");
        Assert.Null(UserData.ParseData());
        // The count is 0 and not the 9 in the file, so the text was not parsed leniently.
        Assert.Equal(0, UserData.GetData().startCount);
    }

    /// <summary>
    /// Puts any text in place of the record, creating the folder first because a new world may not
    /// have it yet.
    /// </summary>
    private static void WriteRecordFile(string text)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(UserData.FilePath)!);
        File.WriteAllText(UserData.FilePath, text);
    }

    [Fact]
    public void The_name_and_number_are_protected_on_disk_and_read_back_after_a_restart()
    {
        CoreWorld world = CoreWorld.Create();
        SyntheticIdentity person = SyntheticIdentity.Adult;
        UserData.GetData().SetIDName(person.Name);
        UserData.GetData().SetIDNumber(person.Number);

        string file = File.ReadAllText(UserData.FilePath);
        Assert.DoesNotContain(person.Name, file, StringComparison.Ordinal);
        // Looks for the first 17 characters, so a file that hid just the end of the number would
        // fail too. The range throws if the number is shorter than that.
        Assert.DoesNotContain(person.Number[..17], file, StringComparison.Ordinal);
        // The mark stands at the very start of the value, which is how a protected name can be
        // told from a plain one.
        Assert.Contains("\"idName\":\"" + IdentityCipher.ProtectedMark, file, StringComparison.Ordinal);
        world.Restart();

        UserData read = UserData.GetData();
        Assert.Equal((person.Name, person.Number), (read.idName, read.idNumber));
    }

    [Fact]
    public void A_plain_identity_of_an_older_file_is_read_and_protected_at_the_next_save()
    {
        CoreWorld.Create();
        SyntheticIdentity person = SyntheticIdentity.Adult;
        WriteRecordFile("{\"tkId\":\"k1\",\"idName\":\"" + person.Name + "\",\"idNumber\":\"" + person.Number + "\",\"authID\":null,\"gameTotalTime\":7,\"startCount\":2}");

        UserData record = UserData.GetData();
        Assert.Equal(("k1", person.Name, person.Number, 7, 2), (record.tkId, record.idName, record.idNumber, record.gameTotalTime, record.startCount));
        // Reading alone does not protect the file; this change triggers the save that does.
        record.AddStartCount();

        Assert.DoesNotContain(person.Name, File.ReadAllText(UserData.FilePath), StringComparison.Ordinal);
        // The reload deciphers the number from the new file, which shows that protecting it lost
        // nothing.
        Assert.Equal(person.Number, UserData.GetData(reload: true).idNumber);
    }

    [Fact]
    public void The_legacy_enciphered_record_is_read_once_and_the_next_save_writes_plain_json()
    {
        CoreWorld.Create();
        // The whole record is enciphered here, unlike the newer form, where the JSON is plain and
        // the name and number are protected on their own.
        WriteRecordFile(SecretHelper.AesEncrypt_ECB("{\"tkId\":\"k2\",\"gameTotalTime\":40,\"startCount\":3}", AccountKeys.RecordKey.Value)!);

        UserData.GetData().AddStartCount();

        string file = File.ReadAllText(UserData.FilePath);
        // The opening brace and tkId show that the file is plain JSON now, and the end shows that
        // the old values were carried over: play time stays 40 and the starts go from 3 to 4.
        Assert.StartsWith("{\"tkId\":\"k2\"", file, StringComparison.Ordinal);
        Assert.Contains("\"gameTotalTime\":40,\"startCount\":4}", file, StringComparison.Ordinal);
    }

    /// <summary>
    /// Each case fails in its own way: a leading blank, JSON cut off in the middle, text where a
    /// number belongs, a marked name that cannot be deciphered, and text that is neither JSON nor
    /// enciphered.
    /// </summary>
    public static TheoryData<string> UnreadableRecords => new()
    {
        " {\"startCount\":9}",
        "{\"idName\":\"" + SyntheticIdentity.Adult.Name + "\",\"startCount\":",
        "{\"startCount\":\"many\"}",
        "{\"idName\":\"" + IdentityCipher.ProtectedMark + "AAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAA\"}",
        "not even base64 \u0001",
    };

    [Theory]
    [MemberData(nameof(UnreadableRecords))]
    public void An_unreadable_file_is_kept_aside_with_one_log_line_and_never_overwritten(string text)
    {
        // The player's old record may still be mended by hand; the new record starts empty beside it.
        CoreWorld world = CoreWorld.Create();
        WriteRecordFile(text);

        UserData record = UserData.GetData();
        record.AddStartCount();

        // 1 shows that counting began from an empty record; the first case would give 10 if its 9
        // had been read.
        Assert.Equal(1, record.startCount);
        Assert.Equal(text, File.ReadAllText(UserData.FilePath + UserData.KeptAsideEnding));
        // Exactly one line, although the record is read and then saved: the file is set aside
        // once.
        Assert.Single(world.Log.Lines, l => l.Message.Contains("kept aside as " + UserData.FileName + UserData.KeptAsideEnding, StringComparison.Ordinal));
        Assert.Equal(1, UserData.GetData(reload: true).startCount);
    }

    [Fact]
    public void A_second_unreadable_file_is_kept_beside_the_first()
    {
        CoreWorld.Create();
        WriteRecordFile("{broken one");
        // ParseData itself moves the bad file away, without waiting for a save.
        Assert.Null(UserData.ParseData());
        WriteRecordFile("{broken two");
        Assert.Null(UserData.ParseData());

        Assert.Equal("{broken one", File.ReadAllText(UserData.FilePath + UserData.KeptAsideEnding));
        // The first free name is the plain ending and the next one adds "2", so the earlier file
        // is not overwritten.
        Assert.Equal("{broken two", File.ReadAllText(UserData.FilePath + UserData.KeptAsideEnding + "2"));
    }

    [Fact]
    public void A_save_cut_short_leaves_the_previous_file_whole()
    {
        // Saves replace the file in one step, so a crash mid-save (every 5 s of play) never leaves half a record.
        CoreWorld.Create();
        UserData.GetData().AddTotalTime(5);
        string before = File.ReadAllText(UserData.FilePath);
        // The hook runs just before the new file takes the old one's place, so throwing here
        // stands for a crash at the last moment.
        AtomicFile.BeforeReplace = (_, _) => throw new IOException("power cut");
        try
        {
            // There is no catch here, so the test also shows that a failed save does not throw to
            // the caller.
            UserData.GetData().AddTotalTime(5);
        }
        finally
        {
            // The hook is static; left in place, it would make later saves in other tests fail.
            AtomicFile.BeforeReplace = null;
        }

        Assert.Equal(before, File.ReadAllText(UserData.FilePath));
        // The reload matters: it reads the 5 on disk instead of the record in memory, to which the
        // second 5 was added.
        Assert.Equal(5, UserData.GetData(reload: true).gameTotalTime);
    }
}
