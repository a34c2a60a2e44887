using System.Diagnostics;
using Tindrel.Benchmarks;

// A plain harness. Each benchmark warms up for at least a second (long enough for the runtime to
// finish recompiling its hot paths), then runs five timed rounds of about a third of a second each;
// it reports the mean time per step of the median round with the fastest and slowest rounds, the
// median and p99 of single steps, and the bytes allocated per step. --smoke runs each benchmark for
// a handful of steps, as CI does. The desktop comparison at the end needs a display and says so
// when there is none; --desktop runs only that.
bool smoke = args.Contains("--smoke");
bool desktopOnly = args.Contains("--desktop");
string content = ContentRoot();

IBenchmark[] benchmarks =
{
    new FrameBenchmark(),
    new FrameBenchmark(screenFilter: true),
    new FrameBenchmark(images: 5_000, tweens: 20),
    new FrameBenchmark(images: 50_000, tweens: 20),
    new ChapterRecordBenchmark(enciphered: true, load: false),
    new ChapterRecordBenchmark(enciphered: true, load: true),
    new ChapterRecordBenchmark(enciphered: false, load: false),
    new ChapterRecordBenchmark(enciphered: false, load: true),
    new StartupDataBenchmark(),
    new BackgroundSaveBenchmark(),
};
if (!desktopOnly)
{
    foreach (IBenchmark benchmark in benchmarks)
    {
        benchmark.Setup(content);
        Console.WriteLine(smoke ? Smoke(benchmark) : Measure(benchmark));
    }
    SaveStallBenchmark.Run(smoke);
}
DesktopFrameComparison.Run(content, smoke);

static string Smoke(IBenchmark benchmark)
{
    for (int i = 0; i < 3; i++)
    {
        benchmark.RunFrame();
    }
    return $"{benchmark.Name}: ran";
}

static string Measure(IBenchmark benchmark)
{
    const int Rounds = 5;
    var warmup = Stopwatch.StartNew();
    int warmupSteps = 0;
    while (warmupSteps < 50 || warmup.Elapsed.TotalSeconds < 1.0)
    {
        benchmark.RunFrame();
        warmupSteps++;
    }
    int stepsPerRound = Math.Max(3, (int)(warmupSteps / warmup.Elapsed.TotalSeconds / 3));
    var rounds = new double[Rounds];
    var stepTimes = new double[Rounds * stepsPerRound];
    long allocated = 0;
    for (int round = 0; round < Rounds; round++)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        long roundStart = Stopwatch.GetTimestamp();
        for (int i = 0; i < stepsPerRound; i++)
        {
            long start = Stopwatch.GetTimestamp();
            benchmark.RunFrame();
            stepTimes[round * stepsPerRound + i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
        }
        rounds[round] = Stopwatch.GetElapsedTime(roundStart).TotalMicroseconds / stepsPerRound;
        allocated += GC.GetAllocatedBytesForCurrentThread() - before;
    }
    Array.Sort(rounds);
    Array.Sort(stepTimes);
    double median = stepTimes[stepTimes.Length / 2];
    double p99 = stepTimes[Math.Min(stepTimes.Length - 1, stepTimes.Length * 99 / 100)];
    double bytesPerStep = allocated / (double)stepTimes.Length;
    return $"{benchmark.Name}: {rounds[Rounds / 2]:F1} µs/step (rounds {rounds[0]:F1} to {rounds[^1]:F1}; single steps median {median:F1}, p99 {p99:F1}), " +
        $"{bytesPerStep / 1024:F2} KiB allocated/step, {Rounds} x {stepsPerRound} steps";
}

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
