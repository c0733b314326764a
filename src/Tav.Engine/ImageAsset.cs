namespace Tav.Engine;

/// <summary>An image file under the assets folder, with its pixel size read from the file's header.</summary>
public sealed class ImageAsset
{
    public ImageAsset(string path, int width, int height)
    {
        Path = path;
        Width = width;
        Height = height;
    }

    /// <summary>Full path of the file on disk.</summary>
    public string Path { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>Whatever the renderer keeps for this image (a texture); owned by the renderer.</summary>
    public object? RendererData { get; set; }
}
