using Tindrel.Account.CloudSave;
using Tindrel.Core;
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
        Assert.Equal("{\"tkId\":\"\",\"idName\":\"\",\"idNumber\":\"\",\"authID\":null,\"gameTotalTime\":5,\"startCount\":1}", File.ReadAllText(UserData.FilePath));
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
        Assert.Equal(0, UserData.GetData().startCount);
    }
}
