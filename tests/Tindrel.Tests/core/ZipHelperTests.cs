/*
 * Runs ZipHelper against real archives in a temporary folder and checks what lands on disk, what
 * the callback reports and what is logged. A test builds its input with the helpers at the end of
 * the class, starts a job, and steps the world until the callback has filled a local variable;
 * UnZip alone is checked without stepping. The log sink and the unpacking limits are static, so
 * the constructor and Dispose set them up and put them back around each test, and tests that share
 * them must not run at the same time.
 */
using System.IO.Compression;
using System.Text;
using Tindrel.Core;
using Tindrel.Engine;
using Tindrel.Engine.Core;
using Tindrel.Engine.Diagnostics;

namespace Tindrel.Tests.Core;

public sealed class ZipHelperTests : IDisposable
{
    /// <summary>
    /// The GUID gives each test instance its own folder, so leftovers of an aborted run cannot
    /// change a result. The field only holds the path: helpers and tests create the folder before
    /// they write into it.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "tindrel-zip-" + Guid.NewGuid().ToString("N"));
    private readonly World _world;
    private readonly MemoryLogSink _log = new();

    public ZipHelperTests()
    {
        // The world's data folder lies under _root, so the one recursive delete in Dispose removes
        // it as well.
        _world = new World(new WorldOptions { DataFolder = Path.Combine(_root, "data") });
        EngineLog.Sink = _log;
    }

    public void Dispose()
    {
        // One test lowers this static value; without the reset its tiny limits would apply to
        // whichever test unpacks next.
        ZipHelper.UnpackLimits = ZipLimits.Default;
        // Shutdown comes before the sink is cleared and the folder deleted, so lines logged while
        // stopping still have a sink and the data folder still exists.
        _world.Shutdown();
        EngineLog.Sink = null!;
        Directory.Delete(_root, recursive: true);
    }

    [Fact]
    public async Task A_packed_folder_unpacks_to_the_same_files_without_the_left_out_ones()
    {
        // Packing leaves out ".DS_Store" and folders named in the list at any depth, but not files of that name.
        string source = Files("save", new()
        {
            ["a.txt"] = "A",
            ["sub/b.txt"] = "B",
            ["sub/cache"] = "a file named like the left-out folder",
            ["cache/c.txt"] = "left out",
            ["sub/deeper/cache/d.txt"] = "left out too",
            ["sub/.DS_Store"] = "mac",
        });
        string zip = Path.Combine(_root, "save.zip");
        var results = new List<bool>();

        ZipHelper.AsyncZip(source, zip, results.Add, new[] { "cache" });
        // StepUntilAsync gives up after 1500 frames and answers false, so a callback that never
        // comes fails here instead of hanging the run.
        Assert.True(await _world.StepUntilAsync(() => results.Count == 1));

        Assert.True(results[0]);
        // Six files go in and three stay: "cache/c.txt" and "sub/deeper/cache/d.txt" fall to the
        // folder rule, "sub/.DS_Store" to its name, while "sub/cache" is a file and is kept.
        Assert.Equal(new[] { "a.txt", "sub/b.txt", "sub/cache" }, EntryNames(zip));
        string target = Path.Combine(_root, "restored");
        (bool, string)? unpacked = null;
        // The nullable tuple separates "not called yet" (null) from a reported failure, which a
        // plain tuple starting at false could not do.
        ZipHelper.AsyncUnZip(zip, target, (ok, msg) => unpacked = (ok, msg));
        Assert.True(await _world.StepUntilAsync(() => unpacked is not null));
        Assert.Equal((true, ""), unpacked);
        Assert.Equal("B", File.ReadAllText(Path.Combine(target, "sub", "b.txt")));
        Assert.Equal(new[] { "a.txt", "sub/b.txt", "sub/cache" }, FilesUnder(target));
    }

    [Theory]
    [InlineData("", new[] { "data/keep2.txt", "keep.txt" })]
    [InlineData("data", new[] { "data/keep2.txt" })]
    public async Task Unpacking_skips_desktop_leftovers_inner_archives_and_unfiltered_names(string filter, string[] expected)
    {
        // "__MACOSX", ".DS_Store" and ".zip" entries never land; a filter keeps only names containing it.
        string zip = Archive("mixed.zip", "__MACOSX/._keep.txt", "data/.DS_Store", "inner.zip", "keep.txt", "data/keep2.txt");
        string target = Path.Combine(_root, "out");
        bool? ok = null;

        ZipHelper.AsyncUnZip(zip, target, (success, _) => ok = success, filter);
        Assert.True(await _world.StepUntilAsync(() => ok is not null));

        Assert.True(ok);
        // With the filter "data", the entry "data/.DS_Store" contains the filter text and is still
        // missing from the result: passing the filter does not override the skip rules.
        Assert.Equal(expected, FilesUnder(target));
    }

    [Fact]
    public async Task A_hostile_archive_writes_nothing_outside_the_target_and_fails()
    {
        // Entries that are rooted or climb out of the target folder are refused, the job fails and unpacks nothing.
        string outside = Path.Combine(_root, "victim");
        // The folder must exist beforehand: an escaping write would then succeed and be seen, and
        // GetFiles throws on a missing folder.
        Directory.CreateDirectory(outside);
        string zip = Archive("hostile.zip", "../victim/evil.txt", "a/../../victim/evil2.txt", "..\\victim\\evil3.txt",
            Path.Combine(outside, "rooted.txt"), "ok.txt", "a/../fine.txt");
        string target = Path.Combine(_root, "target");
        (bool Ok, string Msg)? result = null;

        ZipHelper.AsyncUnZip(zip, target, (ok, msg) => result = (ok, msg));
        Assert.True(await _world.StepUntilAsync(() => result is not null));

        Assert.False(result!.Value.Ok);
        // Four of six entries count: two climb out with "/", one climbs out with "\", one is
        // rooted. "a/../fine.txt" resolves to "fine.txt" inside the target, so ".." alone is no
        // reason for refusal, and a backslash counts as a separator on every platform.
        Assert.Contains("refused 4", result.Value.Msg);
        Assert.Empty(Directory.GetFiles(outside));
        // Even "ok.txt" is absent, so one refused entry stops the whole archive. FilesUnder throws
        // on a missing folder, so this also requires the target folder to exist after a refusal.
        Assert.Empty(FilesUnder(target));
        Assert.Equal(4, _log.Lines.Count(l => l.Message.Contains("outside the target folder")));
    }

    [Fact]
    public async Task Unpacking_replaces_a_file_already_there()
    {
        // Existing files in the target are overwritten, not appended to.
        string zip = Archive("one.zip", "note.txt");
        string target = Files("existing", new() { ["note.txt"] = "an old and much longer text" });
        bool? ok = null;

        ZipHelper.AsyncUnZip(zip, target, (success, _) => ok = success);
        Assert.True(await _world.StepUntilAsync(() => ok is not null));

        // Archive stores "note.txt" as the content, 8 bytes over 27. Writing without truncating
        // would leave "note.txtnd much longer text".
        Assert.Equal("note.txt", File.ReadAllText(Path.Combine(target, "note.txt")));
    }

    [Fact]
    public async Task A_file_that_is_not_an_archive_fails_with_the_library_message()
    {
        // A damaged archive is one logged error and a failure carrying the message.
        string bad = Path.Combine(_root, "bad.zip");
        Directory.CreateDirectory(_root);
        File.WriteAllText(bad, "this is not a zip");
        (bool Ok, string Msg)? result = null;

        ZipHelper.AsyncUnZip(bad, Path.Combine(_root, "t"), (ok, msg) => result = (ok, msg));
        Assert.True(await _world.StepUntilAsync(() => result is not null));

        Assert.False(result!.Value.Ok);
        Assert.NotEqual("", result.Value.Msg);
        // The logged line must carry the very message given to the callback; its wording belongs
        // to the library, so it is only required not to be empty.
        Assert.Contains(_log.Lines, l => l.Level == LogLevel.Error && l.Message == "==解压错误:" + result.Value.Msg);
    }

    [Theory]
    [InlineData("", "==要压缩的文件夹不能为空！")]
    [InlineData("missing", "==要压缩的文件夹不存在！")]
    public async Task Packing_a_missing_folder_fails_without_an_archive(string folder, string line)
    {
        // No folder to pack: a logged reason, false, and no archive file.
        string zip = Path.Combine(_root, "never.zip");
        bool? ok = null;

        ZipHelper.AsyncZip(folder == "" ? "" : Path.Combine(_root, folder), zip, success => ok = success);
        Assert.True(await _world.StepUntilAsync(() => ok is not null));

        Assert.False(ok);
        Assert.False(File.Exists(zip));
        // EndsWith allows for text in front of the reason, unlike the exact match used for a
        // damaged archive.
        Assert.Contains(_log.Lines, l => l.Message.EndsWith(line, StringComparison.Ordinal));
    }

    [Fact]
    public async Task Jobs_started_together_run_one_after_another_with_their_own_parameters()
    {
        // A second job waits for the first and keeps its own paths and callback.
        string source = Files("src", new() { ["x.txt"] = "X", ["y/z.txt"] = "Z" });
        string zip = Path.Combine(_root, "chain.zip");
        string first = Path.Combine(_root, "first");
        string second = Path.Combine(_root, "second");
        var trace = new List<string>();

        // Nothing is awaited between the three calls. The archive does not exist until the first
        // job has written it, so the unpacking jobs can only succeed if they wait their turn.
        ZipHelper.AsyncZip(source, zip, ok => trace.Add($"zip {ok}"));
        ZipHelper.AsyncUnZip(zip, first, (ok, _) => trace.Add($"first {ok}"));
        ZipHelper.AsyncUnZip(zip, second, (ok, _) => trace.Add($"second {ok}"), "y/");
        Assert.True(await _world.StepUntilAsync(() => trace.Count == 3));
        // Twenty more frames give a callback that fires twice the time to add a fourth entry to
        // the trace.
        await _world.SettleAsync();

        Assert.Equal("zip True,first True,second True", string.Join(",", trace));
        Assert.Equal(new[] { "x.txt", "y/z.txt" }, FilesUnder(first));
        // Only the last job was given "y/"; had the jobs shared parameters, the filter or the
        // target would show up in the other's result.
        Assert.Equal(new[] { "y/z.txt" }, FilesUnder(second));
    }

    [Fact]
    public void The_main_thread_form_calls_back_before_it_returns()
    {
        // UnZip works on the caller's thread: the outcome is known when the call returns.
        string zip = Archive("now.zip", "a.txt");
        string target = Path.Combine(_root, "now");
        (bool, string)? result = null;

        // No frame is stepped after this call, so a callback put off to a later frame would leave
        // the result null.
        ZipHelper.UnZip(zip, target, (ok, msg) => result = (ok, msg));

        Assert.Equal((true, ""), result);
        Assert.Equal(new[] { "a.txt" }, FilesUnder(target));
    }

    [Theory]
    [InlineData("entry")]
    [InlineData("total")]
    [InlineData("ratio")]
    public async Task An_archive_past_the_unpacking_limits_is_refused_and_leaves_the_target_as_it_was(string limit)
    {
        // Zip bombs: past the per-entry size, the total size or the inflation ratio nothing lands, nothing staged stays.
        ZipHelper.UnpackLimits = new ZipLimits(MaxEntryBytes: 64 << 10, MaxTotalBytes: 100 << 10, MaxRatio: 10, RatioFloorBytes: 4 << 10);
        var random = new SeededRandom(5);
        // Each archive breaks one limit only. 80 KiB of noise exceeds the 64 KiB entry limit but
        // not the 100 KiB total; two entries of 60 KiB pass singly and make 120 KiB; 32 KiB of
        // zeros is within both sizes but shrinks far beyond 10 to 1. Noise hardly compresses, so
        // it stays clear of the ratio limit.
        string zip = limit switch
        {
            "entry" => BinaryArchive("entry.zip", ("big.bin", Noise(random, 80 << 10))),
            "total" => BinaryArchive("total.zip", ("a.bin", Noise(random, 60 << 10)), ("b.bin", Noise(random, 60 << 10))),
            _ => BinaryArchive("ratio.zip", ("zeros.bin", new byte[32 << 10])),
        };
        string target = Files("bombed", new() { ["kept.txt"] = "old" });
        (bool Ok, string Msg)? result = null;

        ZipHelper.AsyncUnZip(zip, target, (ok, msg) => result = (ok, msg));
        Assert.True(await _world.StepUntilAsync(() => result is not null));

        Assert.False(result!.Value.Ok);
        Assert.StartsWith("refused the archive", result.Value.Msg, StringComparison.Ordinal);
        Assert.Equal(new[] { "kept.txt" }, FilesUnder(target));
        Assert.Equal("old", File.ReadAllText(Path.Combine(target, "kept.txt")));
        // Looks beside the target for a staging folder named after it; the file check above covers
        // one inside the target.
        Assert.Equal(new[] { "bombed" }, Directory.GetDirectories(_root).Select(Path.GetFileName).Where(n => n!.Contains("bombed", StringComparison.Ordinal)));
    }

    [Fact]
    public async Task A_link_entry_is_refused_and_nothing_is_unpacked()
    {
        // An entry that is a symbolic link on Unix could point anywhere: the archive is refused.
        string zip = Path.Combine(_root, "link.zip");
        Directory.CreateDirectory(_root);
        // The block form matters: disposing the archive writes its central directory, without
        // which the unpacking job could not read the file.
        using (ZipArchive archive = ZipFile.Open(zip, ZipArchiveMode.Create))
        {
            archive.CreateEntry("ok.txt").Open().Dispose();
            ZipArchiveEntry link = archive.CreateEntry("escape");
            // Unix mode bits sit in the upper 16 bits of the external attributes: 0xA000 is the
            // symbolic link type and 0x1FF the permissions 0777. The entry's content is then the
            // path the link points to.
            link.ExternalAttributes = (0xA000 | 0x1FF) << 16;
            using Stream stream = link.Open();
            stream.Write(Encoding.UTF8.GetBytes("/etc"));
        }
        string target = Path.Combine(_root, "linked");
        (bool Ok, string Msg)? result = null;

        ZipHelper.AsyncUnZip(zip, target, (ok, msg) => result = (ok, msg));
        Assert.True(await _world.StepUntilAsync(() => result is not null));

        Assert.False(result!.Value.Ok);
        Assert.Empty(FilesUnder(target));
    }

    [Fact]
    public async Task An_entry_through_a_link_already_in_the_target_is_refused()
    {
        // A link planted in the target folder never carries an entry outside it.
        if (OperatingSystem.IsWindows())
        {
            // On Windows, where creating a symbolic link can need extra rights, the test ends as
            // passed without checking anything.
            return;
        }
        string outside = Path.Combine(_root, "outside");
        Directory.CreateDirectory(outside);
        string target = Files("planted", new() { ["kept.txt"] = "old" });
        // By its text "save/evil.txt" stays inside the target; only looking at what "save" is on
        // disk shows that the write would end up in the outside folder.
        Directory.CreateSymbolicLink(Path.Combine(target, "save"), outside);
        string zip = Archive("through.zip", "save/evil.txt");
        (bool Ok, string Msg)? result = null;

        ZipHelper.AsyncUnZip(zip, target, (ok, msg) => result = (ok, msg));
        Assert.True(await _world.StepUntilAsync(() => result is not null));

        Assert.False(result!.Value.Ok);
        Assert.Empty(Directory.GetFiles(outside));
    }

    [Fact]
    public async Task Of_entries_naming_the_same_file_the_first_wins()
    {
        // Duplicates, also those spelled with the other separator, never replace the first entry's file.
        string zip = Path.Combine(_root, "dup.zip");
        Directory.CreateDirectory(_root);
        using (ZipArchive archive = ZipFile.Open(zip, ZipArchiveMode.Create))
        {
            // ZipArchive accepts repeated names when creating, so both pairs really are in the
            // file. The second pair differs only in its separator and must still map to one path.
            foreach ((string name, string text) in new[] { ("same.txt", "first"), ("same.txt", "second"), ("sub/x.txt", "first"), ("sub\\x.txt", "second") })
            {
                using Stream stream = archive.CreateEntry(name).Open();
                stream.Write(Encoding.UTF8.GetBytes(text));
            }
        }
        string target = Path.Combine(_root, "dups");
        (bool Ok, string Msg)? result = null;

        ZipHelper.AsyncUnZip(zip, target, (ok, msg) => result = (ok, msg));
        Assert.True(await _world.StepUntilAsync(() => result is not null));

        // A duplicate is passed over, not treated as a failure, unlike an entry that leaves the
        // target.
        Assert.True(result!.Value.Ok);
        Assert.Equal(("first", "first"), (File.ReadAllText(Path.Combine(target, "same.txt")), File.ReadAllText(Path.Combine(target, "sub", "x.txt"))));
    }

    /// <summary>Bytes that do not compress.</summary>
    private static byte[] Noise(SeededRandom random, int count)
    {
        byte[] bytes = new byte[count];
        for (int i = 0; i < count; i++)
        {
            // The cast keeps the low 8 bits of each number; with the caller's fixed seed the bytes
            // are the same in every run.
            bytes[i] = (byte)random.NextUInt();
        }
        return bytes;
    }

    /// <summary>An archive of binary entries, deflated.</summary>
    private string BinaryArchive(string name, params (string Entry, byte[] Bytes)[] entries)
    {
        Directory.CreateDirectory(_root);
        string path = Path.Combine(_root, name);
        using ZipArchive archive = ZipFile.Open(path, ZipArchiveMode.Create);
        // Each entry's stream is closed at the end of its pass, as an archive being created allows
        // only one open entry at a time.
        foreach ((string entry, byte[] bytes) in entries)
        {
            using Stream stream = archive.CreateEntry(entry, CompressionLevel.Optimal).Open();
            stream.Write(bytes);
        }
        // The archive is disposed on the way out, so the file is complete by the time the caller
        // has the path.
        return path;
    }

    /// <summary>
    /// Writes text files under _root/name and returns that folder; keys are relative paths with
    /// "/". An empty dictionary returns a path that was never created.
    /// </summary>
    private string Files(string name, Dictionary<string, string> files)
    {
        string folder = Path.Combine(_root, name);
        foreach ((string path, string text) in files)
        {
            string full = Path.Combine(folder, path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            File.WriteAllText(full, text);
        }
        return folder;
    }

    /// <summary>An archive whose entries hold their own names as text.</summary>
    private string Archive(string name, params string[] entries)
    {
        Directory.CreateDirectory(_root);
        string path = Path.Combine(_root, name);
        using ZipArchive archive = ZipFile.Open(path, ZipArchiveMode.Create);
        foreach (string entry in entries)
        {
            using Stream stream = archive.CreateEntry(entry).Open();
            stream.Write(Encoding.UTF8.GetBytes(entry));
        }
        return path;
    }

    private static string[] EntryNames(string zip)
    {
        using ZipArchive archive = ZipFile.OpenRead(zip);
        // Names come out exactly as stored, and ordinal sorting makes the comparison independent
        // of entry order and culture.
        return archive.Entries.Select(e => e.FullName).Order(StringComparer.Ordinal).ToArray();
    }

    /// <summary>
    /// Lists files at any depth as relative paths with "/", so one expected array serves every
    /// platform. Empty folders do not show, and a missing folder throws.
    /// </summary>
    private static string[] FilesUnder(string folder) =>
        Directory.GetFiles(folder, "*", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(folder, f).Replace('\\', '/'))
            .Order(StringComparer.Ordinal)
            .ToArray();
}
