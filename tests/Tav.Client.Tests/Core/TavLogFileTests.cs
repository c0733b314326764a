using System.Text.RegularExpressions;
using Tav.Core;
using Xunit;

namespace Tav.Client.Tests.Core;

/// <summary>The log file: its opening as the log's file, the levels it takes, its size limit and the files it keeps, a folder that cannot be written, the flush.</summary>
[Collection(ProcessWideCollection.Name)]
public sealed partial class TavLogFileTests : TavTestBase, IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "tav-logfile-" + Guid.NewGuid().ToString("N"));
    private readonly StringWriter errors = new();

    public TavLogFileTests() => TavLog.Enabled = true;

    public void Dispose()
    {
        TavLog.File?.Dispose();
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        else if (File.Exists(folder)) File.Delete(folder);
    }

    [Theory]
    [InlineData(true, new[] { "Log", "Red", "Yellow", "Green", "Bule", "Red" })]
    [InlineData(false, new[] { "Red", "Yellow", "Red" })]
    public async Task TheFile_TakesTheLevelsItWasOpenedFor_OfEveryFlow_Masked(bool everyLevel, string[] levels)
    {
        var file = Open(everyLevel);
        TavLog.Log("request sent: token=t0k3n");
        TavLog.Red("the store folder cannot be made");
        TavLog.Yellow("""reply {"pwd":"p1"}""");
        TavLog.Green("green");
        TavLog.Bule("blue");
        Task other;
        using (ExecutionContext.SuppressFlow()) other = Task.Run(() => TavLog.Red("from another thread"));
        await other;
        file.Dispose();
        Assert.Null(TavLog.File);
        TavLog.Red("after the close");

        var lines = Lines(file.FilePath);
        Assert.StartsWith("=== ", lines[0]);
        Assert.Equal(levels, lines.Skip(1).Select(l => LineShape().Match(l).Groups["level"].Value));
        var text = string.Join("\n", lines);
        Assert.DoesNotContain("t0k3n", text);
        Assert.DoesNotContain("p1", text);
        Assert.Contains("[Yellow] reply {\"pwd\":\"***\"}", text);
        Assert.Contains("[Red] from another thread", text);
        Assert.DoesNotContain("after the close", text);
        Assert.Equal(everyLevel, text.Contains("[Log] request sent: token=***", StringComparison.Ordinal));
    }

    [Fact]
    public void OpenFile_MakesTavLogTheFileOfEveryLine_AtTheBuildsLevels_ClosesTheOneBefore_AndEnabledSwitchesItOff()
    {
        var first = TavLog.OpenFile(Path.Combine(folder, "first"));
        var file = TavLog.OpenFile(folder);
        Assert.Same(file, TavLog.File);
        Assert.Equal(Path.Combine(folder, TavLogFile.FileName), file.FilePath);
        Assert.Equal("tav.log", Path.GetFileName(file.FilePath));
#if DEBUG
        Assert.True(file.EveryLevel);
        string[] levels = ["Log", "Red", "Yellow", "Green", "Bule"];
#else
        Assert.False(file.EveryLevel);
        string[] levels = ["Red", "Yellow"];
#endif
        TavLog.Log("chatter password=hunter22");
        TavLog.Red("an error token=t0k3n");
        TavLog.Yellow("a warning");
        TavLog.Green("green");
        TavLog.Bule("blue");
        TavLog.Enabled = false;
        TavLog.Red("while the log is off");
        TavLog.Enabled = true;
        file.Dispose();
        Assert.Null(TavLog.File);

        var lines = Lines(file.FilePath);
        Assert.Equal(levels, lines.Skip(1).Select(l => LineShape().Match(l).Groups["level"].Value));
        var text = string.Join("\n", lines);
        Assert.Contains("[Red] an error token=***", text);
        Assert.DoesNotContain("t0k3n", text);
        Assert.DoesNotContain("hunter22", text);
        Assert.DoesNotContain("while the log is off", text);
        // the file opened before was closed by the next one and took none of these lines
        Assert.Single(Lines(first.FilePath));
    }

    [Fact]
    public void Asked_for_every_level_a_file_opened_then_takes_the_chatter_in_any_build()
    {
        var before = TavLog.EveryLevel;
        try
        {
            TavLog.EveryLevel = true;
            var file = TavLog.OpenFile(folder);
            Assert.True(file.EveryLevel);
            TavLog.Log("chatter pwd=hunter22");
            file.Dispose();
            var text = string.Join("\n", Lines(file.FilePath));
            Assert.Contains("[Log] chatter pwd=***", text);
            Assert.DoesNotContain("hunter22", text);
        }
        finally
        {
            TavLog.EveryLevel = before;
        }
    }

    [Fact]
    public void PastItsSize_TheFileMovesAside_AndTheNewestFilesAreKept()
    {
        var file = Open(true, maxBytes: 2000, keptFiles: 2);
        for (var i = 0; i < 300; i++) TavLog.Log("line " + i.ToString("D3", System.Globalization.CultureInfo.InvariantCulture) + " 灵气 " + new string('x', 20));
        file.Dispose();

        var path = file.FilePath;
        Assert.True(File.Exists(path + ".2"));
        Assert.False(File.Exists(path + ".3"));
        foreach (var p in new[] { path, path + ".1", path + ".2" }) Assert.InRange(new FileInfo(p).Length, 1, 2000);
        // oldest first, the kept lines run without a gap up to the last one written
        var numbers = new[] { path + ".2", path + ".1", path }
            .SelectMany(Lines)
            .Select(l => int.Parse(Regex.Match(l, "line (\\d{3})").Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture))
            .ToList();
        Assert.Equal(299, numbers[^1]);
        Assert.Equal(Enumerable.Range(numbers[0], numbers.Count), numbers);

        // a new session goes on in the same file
        var again = Open(true);
        TavLog.Red("the next session");
        again.Dispose();
        Assert.Contains(Lines(path), l => l.EndsWith("[Red] the next session", StringComparison.Ordinal));
        Assert.Contains(Lines(path), l => l.Contains("line 299", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("at the open")]
    [InlineData("while it runs")]
    public void AFolderThatCannotBeWritten_CostsOneLineOnStandardError_AndTheLoggingGoesOn(string when)
    {
        TavLogFile file;
        if (when == "at the open")
        {
            // a file stands where the folder would be made
            File.WriteAllText(folder, "");
            file = Open(true, folder: Path.Combine(folder, "logs"));
        }
        else
        {
            file = Open(true, maxBytes: 500);
            TavLog.Red("before the folder went");
            file.Flush();
            Directory.Delete(folder, recursive: true);
            File.WriteAllText(folder, "");
        }
        using var capture = TavLog.Capture();
        for (var i = 0; i < 50; i++) TavLog.Red("the game goes on " + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
        file.Flush();
        TavLog.Red("and on");
        file.Flush();

        Assert.True(file.Failed);
        var told = errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Contains(file.FilePath, Assert.Single(told));
        Assert.True(capture.Has("and on"));
        file.Dispose();
    }

    [Fact]
    public void Flush_PutsEveryQueuedLineInTheFile_BeforeItReturns()
    {
        var file = Open(false);
        for (var i = 0; i < 2000; i++) TavLog.Yellow("queued " + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
        file.Flush();
        var lines = Lines(file.FilePath);
        Assert.EndsWith("[Yellow] queued 1999", lines[^1]);
        Assert.Equal(2001, lines.Count);
        file.Dispose();
    }

    private TavLogFile Open(bool everyLevel, long maxBytes = TavLogFile.DefaultMaxBytes, int keptFiles = TavLogFile.DefaultKeptFiles, string? folder = null)
    {
        var file = new TavLogFile(folder ?? this.folder, everyLevel, maxBytes, keptFiles, errors);
        TavLog.File = file;
        return file;
    }

    // read beside the file's own open handle
    private static List<string> Lines(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries).ToList();
    }

    [GeneratedRegex("""^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3}Z \[(?<level>\w+)\] """)]
    private static partial Regex LineShape();
}
