namespace Tindrel.Benchmarks;

/// <summary>A measured piece of work: set up once, then run one step per measurement.</summary>
public interface IBenchmark
{
    string Name { get; }

    void Setup(string contentRoot);

    void RunFrame();
}
