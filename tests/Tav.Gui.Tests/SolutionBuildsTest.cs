/*
 * Passes once the test assembly has compiled and loaded.
 */
using Xunit;

namespace Tav.Gui.Tests;

public class SolutionBuildsTest
{
    [Fact]
    public void AssemblyLoads() => Assert.NotNull(typeof(SolutionBuildsTest).Assembly);
}
