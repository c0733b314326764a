/*
 * Stands in for launching processes: Start and Run append each call to one shared list under its
 * lock and launch nothing, while Exists answers only from the names given to the constructor.
 */
using Tav.Platform.Processes;

namespace Tav.Platform.Tests.Support;

/// <summary>Records the programs that would be started; only the listed programs "exist".</summary>
public sealed class RecordingProcessRunner(params string[] existing) : IProcessRunner
{
    public List<(string Program, string[] Arguments, string? Input)> Started { get; } = [];

    public Dictionary<string, ProcessOutput> Outputs { get; } = [];

    public bool Exists(string program) => existing.Contains(program);

    public bool Start(string program, IReadOnlyList<string> arguments, string? input = null)
    {
        lock (Started)
            Started.Add((program, arguments.ToArray(), input));
        return true;
    }

    public ProcessOutput? Run(string program, IReadOnlyList<string> arguments, TimeSpan timeout)
    {
        lock (Started)
            Started.Add((program, arguments.ToArray(), null));
        // A program without an entry in Outputs yields null, though its call is still recorded.
        return Outputs.GetValueOrDefault(program);
    }
}
