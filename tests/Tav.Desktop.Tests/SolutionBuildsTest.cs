/*
 * Passes whenever the test project builds and the runner loads its assembly.
 */
using Xunit;

namespace Tav.Desktop.Tests;

public class SolutionBuildsTest
{
    [Fact]
    public void AssemblyLoads() => Assert.NotNull(typeof(SolutionBuildsTest).Assembly);
}
