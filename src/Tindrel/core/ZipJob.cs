namespace Tindrel.Core;

/// <summary>
/// One pack or unpack job of <see cref="ZipHelper"/>, holding its own parameters. <see cref="Run"/>
/// works on a worker thread and catches every error; <see cref="Report"/> runs on the main thread.
/// </summary>
internal abstract class ZipJob
{
    public abstract ZipOutcome Run();

    public abstract void Report(ZipOutcome outcome);
}
