/*
 * Builds an engine world in unique temp folders so that framework tests share no files. Create
 * lays out the content pack, optionally with a BuildSet.json, and the constructor then installs a
 * memory log and starts the World over it. Tests add resources with WriteResource, search the log
 * with Logged, and use Restart to check what survives on disk.
 */
using Tindrel.Engine;
using Tindrel.Engine.Core;
using Tindrel.Engine.Diagnostics;
using Tindrel.Engine.Input;

namespace Tindrel.Tests.Core;

/// <summary>Fresh worlds for the framework tests, with their own data folder, content pack and log.</summary>
internal sealed class CoreWorld
{
    private CoreWorld(string dataFolder, string contentRoot, IInputSource? input = null)
    {
        DataFolder = dataFolder;
        ContentRoot = contentRoot;
        Log = Tindrel.Tests.Account.IdentityLogScreen.Watch(new MemoryLogSink());
        // Set before the World is constructed so that lines logged during its start are captured.
        // The sink is static: creating another world redirects later lines to that world's log.
        EngineLog.Sink = Log;
        World = new World(new WorldOptions { DataFolder = dataFolder, ContentRoot = contentRoot, Input = input });
    }

    public World World { get; }

    public string DataFolder { get; }

    public string ContentRoot { get; }

    public MemoryLogSink Log { get; }

    /// <summary>A world over an empty content pack (no build settings: a release build's defaults).</summary>
    public static CoreWorld Create(string? buildSet = null, string? dataFolder = null, IInputSource? input = null)
    {
        string root = NewFolder();
        Directory.CreateDirectory(Path.Combine(root, "content", "bundles"));
        string resources = Path.Combine(root, "content", "resources");
        Directory.CreateDirectory(resources);
        if (buildSet is not null)
        {
            File.WriteAllText(Path.Combine(resources, "BuildSet.json"), buildSet);
        }
        return new CoreWorld(dataFolder ?? Path.Combine(root, "data"), Path.Combine(root, "content"), input);
    }

    /// <summary>A second world over the same folders: the game started again.</summary>
    public CoreWorld Restart()
    {
        // The old world shuts down before the new one opens the same folders. The new one starts
        // with an empty log and without the input source given to Create.
        World.Shutdown();
        return new CoreWorld(DataFolder, ContentRoot);
    }

    public void WriteResource(string name, string text) => File.WriteAllText(Path.Combine(ContentRoot, "resources", name), text);

    public bool Logged(string fragment) => Log.Lines.Any(l => l.Message.Contains(fragment, StringComparison.Ordinal));

    public static string NewFolder()
    {
        string folder = Path.Combine(Path.GetTempPath(), "tindrel-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        return folder;
    }
}
