/*
 * Checks that the test assembly loads, through its own type.
 */
using Xunit;

namespace Tav.Engine.Tests;

public class SolutionBuildsTest
{
    [Fact]
    public void AssemblyLoads() => Assert.NotNull(typeof(SolutionBuildsTest).Assembly);
}
