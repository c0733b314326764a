using Xunit;

namespace Tav.Client.Tests;

/// <summary>
/// The tests of what stays per process (the log file, standard error): they run alone, after the tests
/// that run side by side, so no other test's lines reach what they read.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessWideCollection
{
    public const string Name = "process-wide";
}
