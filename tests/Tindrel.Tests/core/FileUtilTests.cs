using System.Text;
using Tindrel.Core;

namespace Tindrel.Tests.Core;

public class FileUtilTests
{
    private readonly CoreWorld _world = CoreWorld.Create();
    private readonly string _root = CoreWorld.NewFolder();

    [Fact]
    public void Writing_creates_the_folders_and_replaces_the_whole_file()
    {
        // a/b/c.txt under an empty folder: folders made, one byte, then emptied by an empty write.
        string path = Path.Combine(_root, "a", "b", "c.txt");
        Assert.True(FileUtil.WriteFileByPath(path, "x"));
        Assert.Equal(1, new FileInfo(path).Length);
        Assert.True(FileUtil.WriteFileByPath(path, ""));
        Assert.Equal(0, new FileInfo(path).Length);
    }

    [Fact]
    public void A_path_without_a_folder_is_refused_with_the_error_text()
    {
        // No folder to write into: false, a warning, and the message handed back.
        Assert.False(FileUtil.WriteFileByPath("c.txt", "x", out string? message));
        Assert.False(string.IsNullOrEmpty(message));
        Assert.True(_world.Logged(message!));
    }

    [Fact]
    public void Reading_skips_a_byte_order_mark_and_a_missing_file_is_empty_without_a_log()
    {
        // Files from other tools may carry a mark; missing files are normal.
        string path = Path.Combine(_root, "bom.txt");
        File.WriteAllBytes(path, Encoding.UTF8.GetPreamble().Concat(Encoding.UTF8.GetBytes("灯")).ToArray());
        Assert.Equal("灯", FileUtil.ReadFileByPath(path));
        Assert.Equal("", FileUtil.ReadFileByPath(Path.Combine(_root, "missing.txt")));
        Assert.Null(FileUtil.ReadFileByPathToByte(Path.Combine(_root, "missing.bin")));
        Assert.Empty(_world.Log.Lines);
    }

    [Fact]
    public void Written_text_is_utf8_without_a_byte_order_mark()
    {
        // The save format has no mark.
        string path = Path.Combine(_root, "t.txt");
        FileUtil.WriteFileByPath(path, "灯");
        Assert.Equal(Encoding.UTF8.GetBytes("灯"), File.ReadAllBytes(path));
    }

    [Fact]
    public void Emptying_a_folder_spares_the_res_folder_inside_Android()
    {
        // DeleteDirectory without the root keeps the folder and Android/res.
        Write("Android/res/x");
        Write("Android/y");
        Write("other/z");
        FileUtil.DeleteDirectory(_root, isDeleteRoot: false);

        Assert.True(File.Exists(Path.Combine(_root, "Android", "res", "x")));
        Assert.False(File.Exists(Path.Combine(_root, "Android", "y")));
        Assert.False(Directory.Exists(Path.Combine(_root, "other")));
        Assert.True(Directory.Exists(_root));
    }

    [Fact]
    public void Copying_a_folder_with_children_copies_the_tree()
    {
        // CopyFolder with the flag goes down every level; a missing source does nothing.
        Write("src/a.txt");
        Write("src/sub/b.txt");
        string dest = Path.Combine(_root, "dest");
        FileUtil.CopyFolder(Path.Combine(_root, "src"), dest, true);
        FileUtil.CopyFolder(Path.Combine(_root, "nothing"), Path.Combine(_root, "never"), true);

        Assert.True(File.Exists(Path.Combine(dest, "sub", "b.txt")));
        Assert.False(Directory.Exists(Path.Combine(_root, "never")));
    }

    [Fact]
    public void Files_by_name_live_in_the_persistent_data_folder()
    {
        // The SDK layer's forwarders address the same file as the framework's.
        Assert.True(Tindrel.Services.Sdk.FileUtil.WriteFile("device", "abc"));
        Assert.Equal("abc", FileUtil.ReadFileByPath(Path.Combine(_world.DataFolder, "device")));
        Tindrel.Services.Sdk.FileUtil.DeleteFile("device");
        Assert.Equal("", Tindrel.Services.Sdk.FileUtil.ReadFile("device"));
    }

    private void Write(string relative)
    {
        string path = Path.Combine(_root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, "1");
    }
}
