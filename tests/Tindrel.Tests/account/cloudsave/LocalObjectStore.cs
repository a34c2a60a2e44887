using System.Diagnostics;
using System.Text.Json;

namespace Tindrel.Tests.Account.CloudSave;

/// <summary>
/// A real S3-speaking object store for the cloud-save tests: tools/s3/store.js (the npm package of
/// tools/s3) on a free loopback port, with one bucket and one key pair, keeping its objects in a
/// folder of its own. It checks every request's signature against that key pair. When the package
/// is not installed yet the fixture installs it with npm once (CI installs it beforehand); when
/// node or npm is missing it fails with the reason, never skips.
/// </summary>
internal sealed class LocalObjectStore : IAsyncDisposable
{
    private static readonly SemaphoreSlim InstallGate = new(1, 1);

    private readonly Process _process;

    private LocalObjectStore(Process process, int port, string folder, string bucket)
    {
        _process = process;
        Port = port;
        Folder = folder;
        Bucket = bucket;
    }

    public int Port { get; }

    public string Folder { get; }

    public string Bucket { get; }

    /// <summary>"http://127.0.0.1:port", the store's service address.</summary>
    public string Url => $"http://127.0.0.1:{Port}";

    public static async Task<LocalObjectStore> StartAsync(string bucket, string keyId, string secret)
    {
        string tools = ToolsFolder();
        await EnsureInstalledAsync(tools);
        string folder = Path.Combine(Path.GetTempPath(), "tindrel-tests", "store-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var start = new ProcessStartInfo("node")
        {
            WorkingDirectory = tools,
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string arg in new[] { "store.js", "--port", "0", "--directory", folder, "--bucket", bucket, "--key-id", keyId, "--secret", secret })
        {
            start.ArgumentList.Add(arg);
        }
        Process process = StartOrExplain(start);
        using var ready = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        string? line;
        try
        {
            line = await process.StandardOutput.ReadLineAsync(ready.Token);
        }
        catch (OperationCanceledException)
        {
            process.Kill(entireProcessTree: true);
            throw new InvalidOperationException("The local object store did not start within 60 s.");
        }
        if (line is null)
        {
            string error = await process.StandardError.ReadToEndAsync();
            throw new InvalidOperationException("The local object store stopped at start: " + error);
        }
        int port = JsonDocument.Parse(line).RootElement.GetProperty("port").GetInt32();
        return new LocalObjectStore(process, port, folder, bucket);
    }

    /// <summary>The stored bytes of an object, as the store keeps them on disk; none when there is no such object.</summary>
    public byte[]? StoredBytes(string key)
    {
        string path = Path.Combine(Folder, Bucket, key + "._S3rver_object");
        return File.Exists(path) ? File.ReadAllBytes(path) : null;
    }

    public ValueTask DisposeAsync()
    {
        try
        {
            _process.StandardInput.Close();
            if (!_process.HasExited)
            {
                _process.Kill(entireProcessTree: true);
            }
        }
        catch (InvalidOperationException)
        {
            // Already gone.
        }
        _process.Dispose();
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
            // A file the store still held; the temporary folder is cleared with the machine's.
        }
        return ValueTask.CompletedTask;
    }

    private static string ToolsFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "tools", "s3");
            if (File.Exists(Path.Combine(candidate, "store.js")))
            {
                return candidate;
            }
        }
        throw new DirectoryNotFoundException("tools/s3/store.js was not found above " + AppContext.BaseDirectory);
    }

    private static async Task EnsureInstalledAsync(string tools)
    {
        await InstallGate.WaitAsync();
        try
        {
            if (File.Exists(Path.Combine(tools, "node_modules", "s3rver", "package.json")))
            {
                return;
            }
            // Another test process may install at the same time; npm ci into one folder is made to take turns by the lock file.
            using FileStream gate = await LockAsync(Path.Combine(tools, ".install.lock"));
            if (File.Exists(Path.Combine(tools, "node_modules", "s3rver", "package.json")))
            {
                return;
            }
            var start = new ProcessStartInfo("npm")
            {
                WorkingDirectory = tools,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            foreach (string arg in new[] { "ci", "--no-audit", "--no-fund" })
            {
                start.ArgumentList.Add(arg);
            }
            using Process npm = StartOrExplain(start);
            Task<string> output = npm.StandardOutput.ReadToEndAsync();
            string error = await npm.StandardError.ReadToEndAsync();
            await npm.WaitForExitAsync();
            if (npm.ExitCode != 0)
            {
                throw new InvalidOperationException($"npm ci in tools/s3 failed ({npm.ExitCode}): {await output}{error}");
            }
        }
        finally
        {
            InstallGate.Release();
        }
    }

    private static async Task<FileStream> LockAsync(string path)
    {
        for (int attempt = 0; ; attempt++)
        {
            try
            {
                return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            }
            catch (IOException) when (attempt < 600)
            {
                await Task.Delay(200);
            }
        }
    }

    private static Process StartOrExplain(ProcessStartInfo start)
    {
        try
        {
            return Process.Start(start) ?? throw new InvalidOperationException(start.FileName + " did not start");
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            throw new InvalidOperationException(
                $"The cloud-save tests need Node.js ({start.FileName}) on the PATH to run the local object store (tools/s3): {e.Message}", e);
        }
    }
}
