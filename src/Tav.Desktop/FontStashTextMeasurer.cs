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

    /// <summary>Uses the fonts in order: each later one supplies the glyphs the earlier ones lack.</summary>
    public FontStashTextMeasurer(IEnumerable<byte[]> fontFiles)
    {
        _fonts = new FontSystem(new FontSystemSettings());
        var any = false;
        foreach (var data in fontFiles)
        {
            if (!any) LineHeightPerEm = FontMetrics.LineHeightPerEm(data) ?? 1f;
            _fonts.AddFont(any ? FontMetrics.WithLineHeightPerEm(data, LineHeightPerEm) : data);
            any = true;
        }
        if (!any) throw new ArgumentException("at least one font is needed", nameof(fontFiles));
    }

    /// <summary>The first font's line height in ems: the size FontStashSharp is asked for per design unit of em.</summary>
    public float LineHeightPerEm { get; } = 1f;

    /// <summary>Loads the Latin font and the CJK fallback from <paramref name="fontFolder"/>.</summary>
    public static FontStashTextMeasurer FromFolder(string fontFolder) => new(new[]
    {
        File.ReadAllBytes(Path.Combine(fontFolder, LatinFontFile)),
        File.ReadAllBytes(Path.Combine(fontFolder, CjkFontFile)),
    });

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
