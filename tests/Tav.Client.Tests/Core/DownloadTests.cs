using System.Security.Cryptography;
using Tav.Core;
using Tav.Gui.Testing;
using Tav.Platform.Http;
using Xunit;

namespace Tav.Client.Tests.Core;

/// <summary>The patch download reports its progress, with or without a total, and keeps a patch only when its MD5 matches.</summary>
public class DownloadTests : TavTestBase
{
    /// <summary>An HTTP client that hands out its bytes in the pieces given, with or without a total.</summary>
    private sealed class PiecewiseDownloader(byte[] body, int[] pieces, bool withTotal) : IHttpDownloader
    {
        public async Task<HttpGetResult> GetAsync(string address, Stream? destination, Action<DownloadProgress>? progress, CancellationToken cancellation = default)
        {
            var at = 0;
            foreach (var n in pieces)
            {
                await destination!.WriteAsync(body.AsMemory(at, n), cancellation);
                at += n;
                progress?.Invoke(new DownloadProgress(at, withTotal ? body.Length : null));
            }
            return new HttpGetResult(true, 200, at, null, false);
        }
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(false, true, true)]
    [InlineData(true, false, false)]
    public void Download_PostsProgress_AndChecksTheMd5(bool withTotal, bool rightMd5, bool kept)
    {
        TavTestState.ResetAll();
        var body = Enumerable.Range(0, 2000).Select(i => (byte)i).ToArray();
        var md5 = rightMd5 ? Convert.ToHexString(MD5.HashData(body)).ToLowerInvariant() : "00112233445566778899aabbccddeeff";
        var seen = new List<TavDownloadItem>();
        var host = new HeadlessHost();
        new Tav.Engine.SceneObject("TavEventManager").AddComponent<TavEventManager>();
        var ends = 0;
        // the progress and the end travel under one name: an item is progress, none the end
        TavEventManager.StartListening("test", TavEventTAG.DownLoadProcess, d =>
        {
            if (d is TavDownloadItem item) seen.Add(item);
            else ends++;
        });
        TavDownloadCtr.PatchFolder = Path.Combine(Path.GetTempPath(), "tav-patch-" + Guid.NewGuid().ToString("N"));
        TavDownloadCtr.Downloader = new PiecewiseDownloader(body, [1000, 1000], withTotal);
        try
        {
            Assert.Equal(kept, TavDownloadCtr.DownloadBugFile("https://patch.example.com/p.bin", md5).GetAwaiter().GetResult());
            host.Step(0.1);
            Assert.Equal([1000.0, 2000.0], seen.Select(s => s.Now));
            Assert.All(seen, s => Assert.Equal(withTotal ? 2000.0 : 0.0, s.Max));
            // the end is reported whatever the outcome, so the progress bar goes
            Assert.Equal(1, ends);
            Assert.Equal(kept, TavDownloadCtr.LastPatchPath != null && File.ReadAllBytes(TavDownloadCtr.LastPatchPath).SequenceEqual(body));
        }
        finally
        {
            if (Directory.Exists(TavDownloadCtr.PatchFolder)) Directory.Delete(TavDownloadCtr.PatchFolder, true);
            TavTestState.ResetAll();
        }
    }
}
