using Tindrel.Engine;
using Tindrel.Engine.Diagnostics;

namespace Tindrel.Core;

/// <summary>
/// Packs a folder into a ZIP archive and unpacks an archive into a folder on a worker thread, with the
/// outcome reported on the main thread. The save backup and the cloud save both write into the same
/// folders, so jobs run one at a time: a job started while another runs waits in a queue, with its
/// own parameters.
/// </summary>
public static class ZipHelper
{
    public const string LogTag = "ZipHelper";

    private static readonly object Gate = new();
    private static volatile ZipLimits _limits = ZipLimits.Default;
    private static readonly Queue<ZipJob> Waiting = new();
    private static World? _world;
    private static bool _running;

    /// <summary>The unpacking limits; tests lower them. Any thread.</summary>
    public static ZipLimits UnpackLimits
    {
        get => _limits;
        set => _limits = value ?? ZipLimits.Default;
    }

    /// <summary>
    /// Unpacks <paramref name="zipPath"/> into <paramref name="targetDir"/> (created when missing,
    /// files replaced). The whole archive is checked and unpacked beside the target first, so a
    /// refused archive (an entry outside the target, a link, past the <see cref="UnpackLimits"/>)
    /// or a failed one leaves the target as it was. With a non-empty <paramref name="filterFileName"/> only entries whose name
    /// contains it are taken. <paramref name="callBack"/> gets (true, "") or (false, the error) on the
    /// main thread.
    /// </summary>
    public static void AsyncUnZip(string zipPath, string targetDir, Action<bool, string>? callBack, string filterFileName = "") =>
        Enqueue(new ZipUnpackJob(zipPath, targetDir, filterFileName, callBack, logStart: true));

    /// <summary>Unpacks at once on the calling thread; the callback runs before this returns.</summary>
    public static void UnZip(string zipPath, string targetDir, Action<bool, string>? callBack)
    {
        Warn("==开始主线程解压!");
        var job = new ZipUnpackJob(zipPath, targetDir, "", callBack, logStart: false);
        job.Report(job.Run());
    }

    /// <summary>
    /// Packs the files under <paramref name="dirPath"/> into <paramref name="zipFilePath"/>, leaving out
    /// ".DS_Store" files, every folder whose own name is in <paramref name="excForder"/> and every file
    /// whose own name is in <paramref name="excFiles"/>, at any depth. <paramref name="callBack"/> gets
    /// the success on the main thread.
    /// </summary>
    public static void AsyncZip(string dirPath, string zipFilePath, Action<bool>? callBack, IEnumerable<string>? excForder = null, IEnumerable<string>? excFiles = null) =>
        Enqueue(new ZipPackJob(dirPath, zipFilePath, excForder, excFiles, callBack));

    /// <summary>A warning line under the zip tag; any thread.</summary>
    internal static void Warn(string message) => EngineLog.Warning($"==[{LogTag}]==:  {message}");

    /// <summary>An error line; any thread.</summary>
    internal static void Error(string message) => EngineLog.Error(message);

    private static void Enqueue(ZipJob job)
    {
        lock (Gate)
        {
            World world = World.Current;
            if (!ReferenceEquals(world, _world))
            {
                // A new world (a new run, or the next test) starts with no queue and nothing running.
                _world = world;
                Waiting.Clear();
                _running = false;
            }
            Waiting.Enqueue(job);
            if (!_running)
            {
                StartNext(world);
            }
        }
    }

    /// <summary>Starts the next waiting job; the caller holds the gate.</summary>
    private static void StartNext(World world)
    {
        if (!Waiting.TryDequeue(out ZipJob? job))
        {
            _running = false;
            return;
        }
        _running = true;
        world.Workers.Run(job.Run, (outcome, exception) => Finish(world, job, outcome, exception), io: true);
    }

    /// <summary>Main thread: reports a job, then starts the next one.</summary>
    private static void Finish(World world, ZipJob job, ZipOutcome? outcome, Exception? exception)
    {
        lock (Gate)
        {
            if (ReferenceEquals(world, _world))
            {
                StartNext(world);
            }
        }
        job.Report(outcome ?? new ZipOutcome(false, exception?.Message ?? "the job ended without an outcome"));
    }
}
