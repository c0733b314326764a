namespace Tav.Engine.Tests;

/// <summary>
/// An assets folder in a temp directory that <see cref="Resources"/> reads from while it lives. That folder is one
/// for the process, so only the tests of one class (which run one at a time) use this.
/// </summary>
public sealed class TempAssets : IDisposable
{
    public TempAssets()
    {
        Outer = Path.Combine(Path.GetTempPath(), "tav-assets-" + Guid.NewGuid().ToString("N"));
        Root = Path.Combine(Outer, "assets");
        Directory.CreateDirectory(Root);
        Resources.AssetsRoot = Root;
    }

    /// <summary>The folder that holds the assets folder.</summary>
    public string Outer { get; }
    public string Root { get; }

    public string Write(string relative, string text)
    {
        var path = Path.Combine(Root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
        return path;
    }

    public string WriteBytes(string relative, byte[] bytes)
    {
        var path = Path.Combine(Root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
        return path;
    }

    /// <summary>The first bytes of a PNG: signature and header chunk with the given size (enough for the size reader).</summary>
    public static byte[] PngHead(int width, int height)
    {
        var b = new List<byte> { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' };
        b.AddRange(BigEndian(width));
        b.AddRange(BigEndian(height));
        b.AddRange(new byte[] { 8, 6, 0, 0, 0, 0, 0, 0, 0 });
        return b.ToArray();

        static byte[] BigEndian(int v) => new[] { (byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v };
    }

    public void Dispose()
    {
        Resources.AssetsRoot = null!;
        try { Directory.Delete(Outer, recursive: true); }
        catch (IOException) { }
    }
}
