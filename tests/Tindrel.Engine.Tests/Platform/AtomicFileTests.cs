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
    public void A_batch_renames_every_file_then_syncs_their_folder_once_and_a_failure_stays_its_own()
    {
        // One folder sync per batch, after all its replaces; a file that cannot be written fails alone.
        Directory.CreateDirectory(_folder);
        File.WriteAllText(Path.Combine(_folder, "blocker"), "a file, not a folder");
        var seen = new List<string>();
        AtomicFile.SyncFolder = folder =>
        {
            seen.Add(File.ReadAllText(Path.Combine(folder, "a")) + File.ReadAllText(Path.Combine(folder, "b")));
            return 0;
        };

        IOException?[] errors = AtomicFile.WriteAll(
        [
            (Path.Combine(_folder, "a"), "A"u8.ToArray()),
            (Path.Combine(_folder, "blocker", "c"), "C"u8.ToArray()),
            (Path.Combine(_folder, "b"), "B"u8.ToArray()),
        ]);

        Assert.Equal(new[] { "AB" }, seen);
        Assert.Equal(new[] { false, true, false }, errors.Select(e => e is not null));
        Assert.Empty(Directory.GetFiles(_folder, "*" + AtomicFile.TemporaryEnding));
    }

    [Fact]
    public void Leftover_temporary_files_of_other_runs_are_removed_and_this_run_s_are_kept()
    {
        // Files a crash left between write and rename go; a replace of this very process may be under way and stays.
        Directory.CreateDirectory(_folder);
        string old = Path.Combine(_folder, ".Fv_Chapter1.999999.0123456789abcdef.tmp");
        string own = Path.Combine(_folder, $".Fv_Chapter2.{Environment.ProcessId}.0123456789abcdef.tmp");
        string record = Path.Combine(_folder, "Fv_Chapter1");
        foreach (string path in new[] { old, own, record })
        {
            File.WriteAllText(path, "x");
        }

        Assert.Equal(1, AtomicFile.RemoveLeftovers(_folder));

        Assert.Equal(new[] { false, true, true }, new[] { old, own, record }.Select(File.Exists));
        Assert.Equal(0, AtomicFile.RemoveLeftovers(Path.Combine(_folder, "missing")));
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
