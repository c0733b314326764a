using System.Numerics;
using FontStashSharp;
using Tav.Engine;

namespace Tav.Desktop;

/// <summary>
/// The bundled fonts through FontStashSharp: the Latin font first, the CJK font as its fallback, so one
/// line may mix both. A size is an em, as in the package's texts: FontStashSharp sizes a font by its
/// line height (ascent - descent), so each later font's vertical metrics are rewritten to the first
/// font's ratio of line height to em, and the size asked of FontStashSharp is the em times that ratio;
/// both scripts then draw their glyphs at the nominal size. Glyphs are rasterised at <see cref="PixelScale"/> times the requested size (the
/// window's scale of the design area) and drawn scaled back, so text stays sharp in a scaled window;
/// measuring uses the same rasterised font, so it matches what <see cref="MonoGameRenderer"/> draws.
/// </summary>
public sealed class FontStashTextMeasurer : ITextMeasurer, IDisposable
{
    public const string LatinFontFile = "DejaVuSans.ttf";
    public const string CjkFontFile = "DroidSansFallbackFull.ttf";

    private const float MinimumPixelSize = 1f;
    private readonly FontSystem _fonts;
    private readonly Dictionary<int, SpriteFontBase> _bySize = new();
    private float _pixelScale = 1f;

    /// <summary>
    /// Uses the fonts in order: each later one supplies the glyphs the earlier ones lack. The arrays become the
    /// measurer's: a later font's vertical metrics are rewritten in its own array, and FontStashSharp keeps a
    /// copy of each font of its own, so none of them is held after this.
    /// </summary>
    public FontStashTextMeasurer(IEnumerable<byte[]> fontFiles) : this(fontFiles.Select((data, i) => ($"font {i + 1}", data)))
    {
    }

    /// <summary>
    /// As the public constructor, with each font's name for the log; a font cut short, not a font or one
    /// FontStashSharp refuses is left out with a log line.
    /// </summary>
    internal FontStashTextMeasurer(IEnumerable<(string Name, byte[] Data)> fontFiles)
    {
        _fonts = new FontSystem(new FontSystemSettings());
        float? lineHeightPerEm = null;
        var names = new List<string>();
        foreach (var (name, data) in fontFiles)
        {
            names.Add(name);
            if (!FontMetrics.IsWhole(data))
            {
                EngineLog.Error($"{name} is cut short or not a font, text goes without it");
                continue;
            }
            // the first font loaded sets the line height; a later one is rewritten to it (unless its tables cannot be read)
            var ratio = lineHeightPerEm ?? FontMetrics.LineHeightPerEm(data) ?? 1f;
            if (lineHeightPerEm != null) FontMetrics.ScaleLineHeightTo(data, ratio);
            try
            {
                _fonts.AddFont(data);
            }
            catch (Exception e)
            {
                EngineLog.Error($"{name} is not a font that can be drawn, text goes without it: {e.Message}");
                continue;
            }
            lineHeightPerEm = ratio;
        }
        if (lineHeightPerEm == null)
        {
            _fonts.Dispose();
            throw new ArgumentException($"none of the fonts could be loaded: {string.Join(", ", names)}", nameof(fontFiles));
        }
        LineHeightPerEm = lineHeightPerEm.Value;
    }

    /// <summary>The first font's line height in ems: the size FontStashSharp is asked for per design unit of em.</summary>
    public float LineHeightPerEm { get; }

    /// <summary>Loads the Latin font and the CJK fallback from <paramref name="fontFolder"/>, each file read once.</summary>
    public static FontStashTextMeasurer FromFolder(string fontFolder)
    {
        var files = FontFiles.Read(fontFolder, FontFiles.Bundled);
        if (files.Count == 0) throw new FileNotFoundException($"no font in {fontFolder} could be read ({string.Join(", ", FontFiles.Bundled)})");
        var fonts = new FontStashTextMeasurer(files);
        // FontStashSharp keeps its own copy of each font: the files' arrays (5 MB, most of it the CJK font) are
        // garbage now, and a collection while the heap is still small gives them back before the start's
        // other allocations grow the heap past them
        files.Clear();
        GC.Collect();
        return fonts;
    }

    /// <summary>Window pixels per design unit; text is rasterised at this resolution.</summary>
    public float PixelScale
    {
        get => _pixelScale;
        set => _pixelScale = value > 0.01f && float.IsFinite(value) ? value : 1f;
    }

    public Vector2 Measure(string text, float size)
    {
        if (string.IsNullOrEmpty(text) || size <= 0) return new Vector2(0, LineHeight(size));
        var font = FontFor(size);
        var measured = font.MeasureString(text);
        return new Vector2(measured.X / _pixelScale, LineHeight(size));
    }

    public float LineHeight(float size) => size <= 0 ? 0 : FontFor(size).LineHeight / _pixelScale;

    /// <summary>The font rasterised for <paramref name="size"/> design units at the current pixel scale.</summary>
    internal SpriteFontBase FontFor(float size)
    {
        // a quarter of a pixel is finer than anyone sees; it keeps tweened sizes from making endless fonts
        var pixels = MathF.Max(MinimumPixelSize, size * LineHeightPerEm * _pixelScale);
        var key = (int)MathF.Round(pixels * 4f);
        if (!_bySize.TryGetValue(key, out var font))
        {
            font = _fonts.GetFont(key / 4f);
            _bySize[key] = font;
        }
        return font;
    }

    public void Dispose()
    {
        _bySize.Clear();
        _fonts.Dispose();
    }
}
