namespace Sprocket.Platform;

/// <summary>A replay file that cannot be read; the message names the file, the line and what is wrong.</summary>
public sealed class ReplayFormatException(string source, int line, string problem)
    : FormatException($"{source} line {line}: {problem}")
{
    /// <summary>Line number from 1.</summary>
    public int Line { get; } = line;

    /// <summary>What is wrong, without the file and line.</summary>
    public string Problem { get; } = problem;
}
