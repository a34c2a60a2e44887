using System.Diagnostics;
using Tindrel.Benchmarks;

// A plain harness: warm up, then time a fixed number of steps and report the mean and the
// allocations per step. --smoke runs each benchmark for a handful of steps, as CI does. The
// desktop comparison at the end needs a display and says so when there is none.
bool smoke = args.Contains("--smoke");
int warmup = smoke ? 2 : 200;
int steps = smoke ? 5 : 2000;
string content = ContentRoot();

IBenchmark[] benchmarks =
{
    new FrameBenchmark(),
    new FrameBenchmark(screenFilter: true),
    new ChapterRecordBenchmark(enciphered: true, load: false),
    new ChapterRecordBenchmark(enciphered: true, load: true),
    new ChapterRecordBenchmark(enciphered: false, load: false),
    new ChapterRecordBenchmark(enciphered: false, load: true),
    new StartupDataBenchmark(),
    new BackgroundSaveBenchmark(),
};
foreach (IBenchmark benchmark in benchmarks)
{
    benchmark.Setup(content);
    for (int i = 0; i < warmup; i++)
    {
        benchmark.RunFrame();
    }
    var stepTimes = new double[steps];
    long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
    var watch = Stopwatch.StartNew();
    for (int i = 0; i < steps; i++)
    {
        long start = Stopwatch.GetTimestamp();
        benchmark.RunFrame();
        stepTimes[i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
    }
    watch.Stop();
    long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
    Array.Sort(stepTimes);
    double median = stepTimes[steps / 2];
    double p99 = stepTimes[Math.Min(steps - 1, steps * 99 / 100)];
    Console.WriteLine($"{benchmark.Name}: {watch.Elapsed.TotalMilliseconds * 1000 / steps:F1} µs/step (median {median:F1}, p99 {p99:F1}), {allocated / steps / 1024.0:F1} KiB allocated/step over {steps} steps");
}
SaveStallBenchmark.Run(smoke);
DesktopFrameComparison.Run(content, warmup: smoke ? 2 : 60, steps: smoke ? 5 : 600);

static string ContentRoot()
{
    for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
    {
        string candidate = Path.Combine(dir.FullName, "content");
        if (File.Exists(Path.Combine(candidate, "README.md")))
        {
            return candidate;
        }
    }
    throw new DirectoryNotFoundException("content/ not found above " + AppContext.BaseDirectory);
}
