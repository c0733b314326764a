using BenchmarkDotNet.Attributes;
using Tav.Core;

namespace Tav.Bench;

/// <summary>
/// What a warning costs the frame that writes it: with no log file, with the log file (queued for its
/// own thread), and, for comparison, written and flushed to a file in place. Standard error goes to a
/// null writer in all three, so only the logger and the file are measured.
/// </summary>
[MemoryDiagnoser]
public class LogFileBench
{
    private const string Line = "connection closed (status 1006): closed by peer, token=abc123";

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "tav-bench-log-" + Guid.NewGuid().ToString("N"));
    private TextWriter? _error;
    private StreamWriter? _inPlace;

    [GlobalSetup(Targets = [nameof(WarningWithoutFile), nameof(MaskAlone)])]
    public void NoFile() => Setup(file: false);

    [GlobalSetup(Targets = [nameof(WarningIntoTheLogFile)])]
    public void LogFile() => Setup(file: true);

    [GlobalSetup(Targets = [nameof(WarningWrittenAndFlushedInPlace)])]
    public void InPlace()
    {
        Setup(file: false);
        Directory.CreateDirectory(_folder);
        _inPlace = new StreamWriter(Path.Combine(_folder, "in-place.log"), append: true);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        TavLog.File?.Dispose();
        _inPlace?.Dispose();
        if (_error != null) Console.SetError(_error);
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    [Benchmark]
    public string MaskAlone() => TavLog.Mask(Line);

    [Benchmark(Baseline = true)]
    public void WarningWithoutFile() => TavLog.Yellow(Line);

    [Benchmark]
    public void WarningIntoTheLogFile() => TavLog.Yellow(Line);

    [Benchmark]
    public void WarningWrittenAndFlushedInPlace()
    {
        TavLog.Yellow(Line);
        _inPlace!.WriteLine(TavLog.Mask(Line));
        _inPlace.Flush();
    }

    private void Setup(bool file)
    {
        TavLog.Enabled = true;
        _error = Console.Error;
        Console.SetError(TextWriter.Null);
        TavLog.File?.Dispose();
        if (file) TavLog.OpenFile(_folder);
    }
}
