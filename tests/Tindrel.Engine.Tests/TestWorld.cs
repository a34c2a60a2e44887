using Tindrel.Engine.Core;

namespace Tindrel.Engine.Tests;

/// <summary>Fresh worlds for tests: a temporary data folder and, optionally, the test data as content.</summary>
internal static class TestWorld
{
    public static string DataRoot => Path.Combine(AppContext.BaseDirectory, "data");

    public static World Create(string? contentRoot = null) => new(new WorldOptions
    {
        DataFolder = Path.Combine(Path.GetTempPath(), "tindrel-tests", Guid.NewGuid().ToString("N")),
        ContentRoot = contentRoot,
    });
}
