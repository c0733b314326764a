/*
 * Passes as soon as the test assembly builds and loads.
 */
using Xunit;

namespace Tav.Platform.Tests;

public class SolutionBuildsTest
{
    [Fact]
    public void AssemblyLoads() => Assert.NotNull(typeof(SolutionBuildsTest).Assembly);
}
