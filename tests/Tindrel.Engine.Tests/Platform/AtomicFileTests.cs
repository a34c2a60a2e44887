using Microsoft.Win32.SafeHandles;
using Tindrel.Engine.Platform;

namespace Tindrel.Engine.Tests.Platform;

public sealed class AtomicFileTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "tindrel-atomic", Guid.NewGuid().ToString("N"));
    private readonly Func<string, int> _realFolderSync = AtomicFile.SyncFolder;
    private readonly Func<SafeFileHandle, int> _realFileSync = AtomicFile.SyncFile;

    public void Dispose()
    {
        AtomicFile.SyncFolder = _realFolderSync;
        AtomicFile.SyncFile = _realFileSync;
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    [Fact]
    public void A_replace_syncs_its_folder_once_the_new_content_is_in_place()
    {
        // The folder is synced after the rename, so the rename itself reaches the disk before the write returns.
        string target = Path.Combine(_folder, "record");
        var seen = new List<(string Folder, string Content)>();
        AtomicFile.SyncFolder = folder =>
        {
            seen.Add((folder, File.ReadAllText(Path.Combine(folder, "record"))));
            return 0;
        };

        AtomicFile.WriteAllText(target, "new");

        Assert.Equal(new[] { (Path.GetFullPath(_folder), "new") }, seen);
    }

    [Fact]
    public void A_folder_sync_that_fails_fails_the_write_and_leaves_no_temporary_file()
    {
        // An I/O error while syncing the folder is reported, so the caller writes again; the new content stands.
        string target = Path.Combine(_folder, "record");
        AtomicFile.WriteAllText(target, "old");
        AtomicFile.SyncFolder = _ => 5;

        Assert.Throws<IOException>(() => AtomicFile.WriteAllText(target, "new"));

        Assert.Equal("new", File.ReadAllText(target));
        Assert.Equal(new[] { "record" }, Directory.GetFiles(_folder).Select(Path.GetFileName));
    }

    [Fact]
    public void A_file_sync_that_fails_leaves_the_target_as_it_was()
    {
        // An I/O error while syncing the new data abandons the write before the rename: the old file stands, no temporary file stays.
        string target = Path.Combine(_folder, "record");
        AtomicFile.WriteAllText(target, "old");
        AtomicFile.SyncFile = _ => 5;

        IOException error = Assert.Throws<IOException>(() => AtomicFile.WriteAllText(target, "new"));

        Assert.Contains("could not be synced", error.Message);
        Assert.Equal("old", File.ReadAllText(target));
        Assert.Equal(new[] { "record" }, Directory.GetFiles(_folder).Select(Path.GetFileName));
    }

    [Fact]
    public void A_file_system_that_cannot_sync_folders_is_not_an_error()
    {
        // Some file systems refuse to sync a folder (EINVAL); the replace still counts as done.
        string target = Path.Combine(_folder, "record");
        AtomicFile.SyncFolder = _ => DiskSync.NotSupportedByFileSystem;

        AtomicFile.WriteAllText(target, "new");

        Assert.Equal("new", File.ReadAllText(target));
    }

    [Fact]
    public void The_system_syncs_succeed_on_a_real_file_and_folder_and_skip_a_missing_folder()
    {
        // The C library calls work on this platform; a folder that cannot be opened has nothing to sync.
        Directory.CreateDirectory(_folder);
        using (var stream = new FileStream(Path.Combine(_folder, "data"), FileMode.Create))
        {
            stream.WriteByte(1);
            stream.Flush();
            Assert.Equal(0, DiskSync.File(stream.SafeFileHandle));
        }

        Assert.Equal(0, DiskSync.Folder(_folder));
        Assert.Equal(0, DiskSync.Folder(Path.Combine(_folder, "missing")));
    }
}
