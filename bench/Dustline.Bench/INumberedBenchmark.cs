namespace Dustline.Bench;

/// <summary>A benchmark that takes numbers after its name on the command line (<c>mission 1 7</c>).</summary>
public interface INumberedBenchmark : IBenchmark
{
    /// <summary>Runs with the numbers that followed the name (none: the benchmark's own choice).</summary>
    int Run(TextWriter output, IReadOnlyList<int> numbers);
}
