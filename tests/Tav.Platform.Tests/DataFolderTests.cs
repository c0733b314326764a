/*
 * Checks that on Linux the data folder lies under XDG_DATA_HOME only when that is an absolute
 * path; null, empty and relative values fall back to .local/share under HOME.
 */
using Xunit;

namespace Tav.Platform.Tests;

public class DataFolderTests
{
    [Theory]
    [InlineData("/data/xdg", "/data/xdg/Tav")]
    [InlineData(null, "/home/player/.local/share/Tav")]
    [InlineData("", "/home/player/.local/share/Tav")]
    [InlineData("relative/dir", "/home/player/.local/share/Tav")]
    public void OnLinuxTheFolderFollowsXdgDataHome(string? xdg, string expected)
    {
        if (!OperatingSystem.IsLinux())
            return;
        // The variables come from this lambda, so the machine's real environment plays no part.
        var folder = DataFolder.Resolve("Tav", name => name switch
        {
            "XDG_DATA_HOME" => xdg,
            "HOME" => "/home/player",
            _ => null,
        });
        Assert.Equal(expected, folder);
    }
}
