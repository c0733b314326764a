/*
 * Keeps tests that replace the process-wide log sink from running in parallel.
 */
using Xunit;

namespace Tav.Platform.Tests.Support;

[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class LogCollection
{
    public const string Name = "platform log";
}
