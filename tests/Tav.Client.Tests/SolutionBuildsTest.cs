/*
 * Passes once the test assembly has been built and loaded.
 */
using Xunit;

namespace Tav.Client.Tests;

public class SolutionBuildsTest
{
    [Fact]
    public void AssemblyLoads() => Assert.NotNull(typeof(SolutionBuildsTest).Assembly);
}
