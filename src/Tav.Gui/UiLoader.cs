/*
 * Setting Url clears what is shown, then fills either Content, built through the UI context, or
 * Image, fetched by the context's image loader. An address that yields nothing logs a warning and
 * leaves the loader blank. DrawSelf prefers Image over Content, and both get their rectangle from
 * Place.
 */
using System.Numerics;
using Tav.Engine;

namespace Tav.Gui;

/// <summary>
/// Shows what an address names: a component of a package ("ui://…") or a picture file (a path under
/// the assets folder). The loader owns what it loaded and disposes it when the address changes.
/// </summary>
public class UiLoader : UiObject
{
    private string? _url;

    public UiLoaderFill Fill { get; set; } = UiLoaderFill.Scale;
    public Color Color { get; set; } = Color.White;
    /// <summary>The loaded picture, or none.</summary>
    public ImageAsset? Image { get; private set; }
    /// <summary>The loaded component, or none.</summary>
    public UiObject? Content { get; private set; }

    public string? Url
    {
        get => _url;
        set
        {
            // An unchanged address returns early, so a failed load is not retried until the
            // address changes.
            if (value == _url) return;
            _url = value;
            Load();
        }
    }

    /// <summary>Shows a picture the caller loaded.</summary>
    public void SetImage(ImageAsset? image)
    {
        ClearContent();
        Image = image;
    }

    private void Load()
    {
        ClearContent();
        if (string.IsNullOrEmpty(_url)) return;
        if (_url.StartsWith(UiPackage.UrlPrefix, StringComparison.Ordinal))
        {
            Content = UiContext.Of(this).CreateObjectFromUrl(_url);
            if (Content == null) EngineLog.Warn($"loader {Name}: {_url} names no item");
            return;
        }
        // A rooted path is used as it stands; a relative one is looked up under assets in the
        // application's base directory.
        Image = UiContext.Of(this).Settings.ImageLoader(Path.IsPathRooted(_url) ? _url : Path.Combine(AppContext.BaseDirectory, "assets", _url));
        if (Image == null) EngineLog.Warn($"loader {Name}: picture {_url} not found");
    }

    private void ClearContent()
    {
        // Only the component is disposed; for a picture the reference is just dropped.
        Content?.Dispose();
        Content = null;
        Image = null;
    }

    private RectF Place(float w, float h)
    {
        // A source without area would divide by zero below, so it takes the whole rectangle.
        if (w <= 0 || h <= 0) return new RectF(0, 0, Width, Height);
        switch (Fill)
        {
            case UiLoaderFill.Stretch: return new RectF(0, 0, Width, Height);
            case UiLoaderFill.Scale:
                // The smaller ratio keeps both sides inside: 50x50 in a 200x100 loader gives s =
                // 2, so 100x100 at (50, 0).
                var s = MathF.Min(Width / w, Height / h);
                return new RectF((Width - w * s) / 2, (Height - h * s) / 2, w * s, h * s);
            default: return new RectF((Width - w) / 2, (Height - h) / 2, w, h);
        }
    }

    protected override void DrawSelf(IRenderer renderer, in UiDrawContext context)
    {
        if (Image != null)
        {
            renderer.DrawImage(Image, Place(Image.Width, Image.Height), null, context.Apply(Color));
            return;
        }
        if (Content == null) return;
        var r = Place(Content.Width, Content.Height);
        // Content is not added as a child here, so it must be drawn by hand. A side of zero size
        // keeps scale 1, avoiding a division by zero.
        renderer.PushTransform(Matrix3x2.CreateScale(Content.Width > 0 ? r.Width / Content.Width : 1, Content.Height > 0 ? r.Height / Content.Height : 1)
                               * Matrix3x2.CreateTranslation(r.X - Content.X, r.Y - Content.Y));
        Content.DrawTree(renderer, context);
        renderer.PopTransform();
    }

    protected override void OnDispose()
    {
        ClearContent();
        base.OnDispose();
    }
}
