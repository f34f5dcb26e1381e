namespace Dustline.Bench;

/// <summary>One benchmark, picked by name on the command line.</summary>
public interface IBenchmark
{
    /// <summary>The name given on the command line, in lower case.</summary>
    string Name { get; }

    /// <summary>One line for the usage text.</summary>
    string Description { get; }

    /// <summary>Runs the benchmark and prints its figures; returns the exit code.</summary>
    int Run(TextWriter output);
}
