namespace Tav.Engine;

/// <summary>
/// An image: a file under the assets folder, with its pixel size read from the file's header, or an
/// image in memory whose RGBA pixels (row 0 at the top, not premultiplied) a program fills and then
/// marks changed, so the renderer uploads them again.
/// </summary>
public sealed class ImageAsset
{
    private int _version;

    public ImageAsset(string path, int width, int height)
    {
        Path = path;
        Width = width;
        Height = height;
    }

    private ImageAsset(int width, int height)
    {
        Path = "";
        Width = width;
        Height = height;
        Pixels = new byte[checked(width * height * 4)];
    }

    /// <summary>A memory image of the size, all pixels transparent black.</summary>
    public static ImageAsset InMemory(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "an image needs a size");
        return new ImageAsset(width, height);
    }

    /// <summary>Full path of the file on disk; empty for a memory image.</summary>
    public string Path { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>The pixels of a memory image, four bytes a pixel (R, G, B, A), row by row from the top; null for a file.</summary>
    public byte[]? Pixels { get; }

    /// <summary>Rises with every <see cref="MarkChanged"/>; a renderer uploads a memory image again when it moved.</summary>
    public int Version => Volatile.Read(ref _version);

    /// <summary>Tells the renderer that <see cref="Pixels"/> changed.</summary>
    public void MarkChanged() => Interlocked.Increment(ref _version);

    /// <summary>Whatever the renderer keeps for this image (a texture); owned by the renderer.</summary>
    public object? RendererData { get; set; }

    /// <summary>The <see cref="Version"/> the renderer last uploaded; owned by the renderer.</summary>
    public int RendererVersion { get; set; } = -1;
}
