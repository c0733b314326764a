using System.Globalization;
using System.Text;
using Tav.Core;

namespace Tav.Net;

/// <summary>
/// Reassembles data that arrives in numbered chunks. Each chunk starts with a 24-byte header whose
/// first 20 characters are the set's tag and whose characters 16 to 19 give the number of chunks.
/// </summary>
public class TavNetDataController
{
    /// <summary>Length of a chunk's header.</summary>
    public const int StartLength = 24;

    private const int TagLength = 20;

    public Dictionary<string, TavNetData> waitDict { get; } = new();

    /// <summary>The clock in Unix seconds.</summary>
    public Func<long> Clock { get; set; } = () => DateTimeOffset.UtcNow.ToUnixTimeSeconds();

    /// <summary>Files one chunk; false (and a log line) for a chunk whose header cannot be read.</summary>
    public bool addBype(byte[] chunk)
    {
        if (chunk == null || chunk.Length < StartLength)
        {
            TavLog.Red("data chunk shorter than its header dropped");
            return false;
        }
        var header = Encoding.UTF8.GetString(chunk, 0, StartLength);
        if (header.Length < TagLength)
        {
            TavLog.Red("data chunk with an unreadable header dropped");
            return false;
        }
        var tag = header[..TagLength];
        if (!waitDict.TryGetValue(tag, out var entry))
        {
            if (!int.TryParse(header.AsSpan(16, 4), NumberStyles.None, CultureInfo.InvariantCulture, out var count))
            {
                TavLog.Red("data chunk without a chunk count dropped");
                return false;
            }
            entry = new TavNetData { TAG = tag, allCount = count, createTime = Clock() };
            waitDict[tag] = entry;
        }
        entry.list.Add(chunk);
        if (entry.list.Count == entry.allCount) entry.isFinish = true;
        return true;
    }

    /// <summary>The completed chunk sets; finished and stale entries are forgotten.</summary>
    public List<byte[][]> checkData()
    {
        var now = Clock();
        var done = new List<byte[][]>();
        foreach (var (tag, entry) in waitDict.ToArray())
        {
            if (entry.isFinish)
            {
                done.Add(entry.list.ToArray());
                waitDict.Remove(tag);
            }
            else if (entry.isTimeOut(now))
            {
                waitDict.Remove(tag);
            }
        }
        return done;
    }
}
