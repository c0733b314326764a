using System.Numerics;
using FontStashSharp;
using Tav.Engine;

namespace Tav.Desktop;

/// <summary>
/// The bundled fonts through FontStashSharp: the Latin font first, the CJK font as its fallback, so one
/// line may mix both. Glyphs are rasterised at <see cref="PixelScale"/> times the requested size (the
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
            _fonts.AddFont(data);
            any = true;
        }
        if (!any) throw new ArgumentException("at least one font is needed", nameof(fontFiles));
    }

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
        var pixels = MathF.Max(MinimumPixelSize, size * _pixelScale);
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
