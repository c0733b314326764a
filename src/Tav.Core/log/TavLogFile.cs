using System.Globalization;
using System.Text;

namespace Tav.Core;

/// <summary>
/// The game's log file, <see cref="FileName"/> in a folder (the user's data folder in the program),
/// that <see cref="TavLog"/> writes its lines to once the file is made current (<c>TavLog.OpenFile</c>
/// of <see cref="TavLogFiles"/>; it attaches as the log's writer, so the rules below know no file):
/// warnings and errors always, every level when opened with <c>everyLevel</c> (the debug build's
/// default). Lines arrive masked as every line is.
/// <para>
/// A writer never waits for the disk: a line is queued with its time and written by the file's own
/// thread, which gathers a burst for 10 ms and hands it to the system in one write; <see cref="Flush"/>
/// writes what is queued before it returns (on a crash, on exit). Past <see cref="MaxQueuedLines"/> waiting lines, new ones
/// are counted and dropped, and the count is written in their place.
/// </para>
/// <para>
/// Past its size limit the file moves to <c>tav.log.1</c> (the older ones to <c>.2</c>, <c>.3</c>, ...,
/// the oldest beyond the kept count goes) and a new one begins. A folder or file that cannot be
/// written costs one line on standard error; the game goes on and the file writes nothing more.
/// </para>
/// </summary>
public sealed class TavLogFile : ITavLogWriter, IDisposable
{
    public const string FileName = "tav.log";

    /// <summary>The size past which the file moves aside and a new one begins.</summary>
    public const long DefaultMaxBytes = 5L * 1024 * 1024;

    /// <summary>How many moved-aside files are kept (tav.log.1 to tav.log.3).</summary>
    public const int DefaultKeptFiles = 3;

    /// <summary>Lines waiting for the file's thread beyond this many are dropped (and counted).</summary>
    public const int MaxQueuedLines = 20_000;

    /// <summary>The longest a flush or the close waits for a write under way.</summary>
    public static readonly TimeSpan FlushWait = TimeSpan.FromSeconds(2);

    /// <summary>How long the file's thread gathers lines after the first of a burst before it writes them.</summary>
    private static readonly TimeSpan GatherTime = TimeSpan.FromMilliseconds(10);

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private readonly object queueGate = new();
    private readonly object writeGate = new();
    private readonly long maxBytes;
    private readonly int keptFiles;
    private readonly TextWriter? errors;
    private readonly Thread? writerThread;
    private List<Entry> queue = new();
    private List<Entry> spare = new();
    private int dropped;
    private bool closing;
    private bool writerWaits;
    private volatile bool failed;
    private StreamWriter? stream;
    private long length;

    /// <summary>
    /// Opens (or goes on with) <see cref="FileName"/> in <paramref name="folder"/>, making the folder when
    /// it is missing. A failure is told once on <paramref name="errors"/> (standard error when none is given).
    /// </summary>
    public TavLogFile(string folder, bool everyLevel, long maxBytes = DefaultMaxBytes, int keptFiles = DefaultKeptFiles, TextWriter? errors = null)
    {
        ArgumentNullException.ThrowIfNull(folder);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxBytes);
        ArgumentOutOfRangeException.ThrowIfNegative(keptFiles);
        FilePath = Path.Combine(folder, FileName);
        EveryLevel = everyLevel;
        this.maxBytes = maxBytes;
        this.keptFiles = keptFiles;
        this.errors = errors;
        try
        {
            Directory.CreateDirectory(folder);
            OpenStream();
            WriteLine("=== " + Stamp(DateTime.UtcNow.Ticks) + " log opened (" + (everyLevel ? "every level" : "warnings and errors") + ")");
            stream!.Flush();
        }
        catch (Exception e) when (IsFileFault(e))
        {
            GiveUp(e);
            return;
        }
        writerThread = new Thread(WriteLoop) { IsBackground = true, Name = "tav log file" };
        writerThread.Start();
    }

    /// <summary>The file written to.</summary>
    public string FilePath { get; }

    /// <summary>True when every level is written, false when only warnings and errors are.</summary>
    public bool EveryLevel { get; }

    /// <summary>True once the file could not be written; nothing is written after that.</summary>
    public bool Failed => failed;

    /// <summary>Writes every queued line and hands the file to the system; waits at most <see cref="FlushWait"/>.</summary>
    public void Flush()
    {
        if (failed || !Monitor.TryEnter(writeGate, FlushWait)) return;
        try
        {
            WriteQueued();
        }
        finally
        {
            Monitor.Exit(writeGate);
        }
    }

    /// <summary>Stops taking lines, writes the queued ones and closes the file.</summary>
    public void Dispose()
    {
        TavLog.Detach(this);
        lock (queueGate)
        {
            if (closing) return;
            closing = true;
            Monitor.PulseAll(queueGate);
        }
        writerThread?.Join(FlushWait);
        if (!Monitor.TryEnter(writeGate, FlushWait)) return;
        try
        {
            WriteQueued();
            stream?.Dispose();
            stream = null;
        }
        catch (Exception e) when (IsFileFault(e))
        {
            stream = null;
        }
        finally
        {
            Monitor.Exit(writeGate);
        }
    }

    /// <summary>Queues one masked line; never blocks on the disk and never throws.</summary>
    void ITavLogWriter.Add(TavLogLevel level, string text)
    {
        if (failed) return;
        var entry = new Entry(DateTime.UtcNow.Ticks, level, text);
        lock (queueGate)
        {
            if (closing) return;
            if (queue.Count >= MaxQueuedLines)
            {
                dropped++;
                return;
            }
            queue.Add(entry);
            if (writerWaits)
            {
                writerWaits = false;
                Monitor.Pulse(queueGate);
            }
        }
    }

    // Wakes on the first line after a quiet spell, gathers for a moment, then writes the batch: one wake
    // and one flush for a burst of lines, rather than one of each per line.
    private void WriteLoop()
    {
        while (true)
        {
            lock (queueGate)
            {
                while (queue.Count == 0 && dropped == 0 && !closing)
                {
                    writerWaits = true;
                    Monitor.Wait(queueGate);
                    writerWaits = false;
                }
                if (closing) return; // the close writes what is left
                Monitor.Wait(queueGate, GatherTime);
                if (closing) return;
            }
            lock (writeGate) WriteQueued();
        }
    }

    // Under writeGate: takes the queue (the spare list becomes the queue), writes it and flushes.
    private void WriteQueued()
    {
        if (failed || stream == null) return;
        List<Entry> batch;
        int lost;
        lock (queueGate)
        {
            batch = queue;
            queue = spare;
            spare = batch;
            lost = dropped;
            dropped = 0;
        }
        try
        {
            foreach (var entry in batch)
                WriteLine(Stamp(entry.Ticks) + " [" + entry.Level + "] " + entry.Text);
            if (lost > 0)
                WriteLine(Stamp(DateTime.UtcNow.Ticks) + " [" + TavLogLevel.Yellow + "] " + lost.ToString(CultureInfo.InvariantCulture)
                          + " lines were dropped: they came faster than the file took them");
            stream?.Flush();
        }
        catch (Exception e) when (IsFileFault(e))
        {
            GiveUp(e);
        }
        finally
        {
            batch.Clear();
        }
    }

    private void WriteLine(string line)
    {
        var bytes = Utf8.GetByteCount(line) + 1;
        if (length > 0 && length + bytes > maxBytes) MoveAside();
        stream!.Write(line);
        stream.Write('\n');
        length += bytes;
    }

    // tav.log.(n-1) -> tav.log.n, ..., tav.log -> tav.log.1; the oldest beyond the kept count is overwritten
    private void MoveAside()
    {
        stream!.Dispose();
        stream = null;
        if (keptFiles == 0)
        {
            File.Delete(FilePath);
        }
        else
        {
            for (var n = keptFiles; n >= 1; n--)
            {
                var from = n == 1 ? FilePath : FilePath + "." + (n - 1).ToString(CultureInfo.InvariantCulture);
                if (File.Exists(from)) File.Move(from, FilePath + "." + n.ToString(CultureInfo.InvariantCulture), overwrite: true);
            }
        }
        OpenStream();
    }

    private void OpenStream()
    {
        var file = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        length = file.Length;
        stream = new StreamWriter(file, Utf8);
    }

    private void GiveUp(Exception e)
    {
        failed = true;
        try
        {
            stream?.Dispose();
        }
        catch (Exception closing) when (IsFileFault(closing))
        {
            // the file is given up either way
        }
        stream = null;
        lock (queueGate)
        {
            queue.Clear();
            dropped = 0;
        }
        try
        {
            (errors ?? Console.Error).WriteLine("tav: the log file " + FilePath + " cannot be written (" + e.Message + "); the game goes on without it");
        }
        catch (Exception told) when (told is IOException or ObjectDisposedException)
        {
            // standard error itself may be gone; nothing is left to tell
        }
    }

    private static string Stamp(long ticks) =>
        new DateTime(ticks, DateTimeKind.Utc).ToString("yyyy-MM-dd HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture);

    private static bool IsFileFault(Exception e) =>
        e is IOException or UnauthorizedAccessException or NotSupportedException or System.Security.SecurityException;

    private readonly record struct Entry(long Ticks, TavLogLevel Level, string Text);
}
