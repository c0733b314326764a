using Tav.Core;
using Tav.Engine;
using Tav.Gui;

namespace Tav.World;

/// <summary>
/// A glow behind an interface image: when the component starts it makes, once, a glow image a border
/// larger than the picture (the picture in its middle, every other pixel and every clear pixel of the
/// picture opaque black, which the glow's drawing turns into the glow) and lays it behind the image's
/// siblings, centred on it. The glow's size, strength and colour are the drawing's parameters.
/// </summary>
public sealed class TavGlowEffect : SceneComponent
{
    /// <summary>The border is this factor × 10 pixels, whole.</summary>
    public const float BorderFactor = 5.0f;

    /// <summary>The name the glow image takes: the image's name followed by this.</summary>
    public const string NameSuffix = "_GlowEffect";

    /// <summary>The image that glows; set before the component starts.</summary>
    public UiImage? Target { get; set; }

    /// <summary>The generated glow image; none before the start or without a target.</summary>
    public UiImage? glowObject { get; private set; }

    /// <summary>How far the glow reaches: the drawing's "_GlowSize"; at 1.5 the glow image has its generated size.</summary>
    public float glowSize { get; set; } = 1.5f;

    /// <summary>The drawing's "_GlowStrength": the glow's opacity.</summary>
    public float glowStrength { get; set; } = 0.5f;

    /// <summary>The drawing's "_GlowColor".</summary>
    public Color glowColor { get; set; } = Color.White;

    /// <summary>The glow size at which the glow image keeps the size it was made with.</summary>
    public const float BaseGlowSize = 1.5f;

    /// <summary>The glow's drawing parameters by their names, as <see cref="UpdateEffect"/> last set them.</summary>
    public Dictionary<string, object> Material { get; } = new();

    // the glow image's size and centre as made
    private float madeWidth, madeHeight, centreX, centreY;

    public override void Start() => GenerateGlowObject();

    /// <summary>Makes the glow image behind <see cref="Target"/> unless it exists; nothing without a target in a parent.</summary>
    public void GenerateGlowObject()
    {
        if (glowObject != null || Target is not { IsDisposed: false, Parent: { } parent } image) return;
        var (w, h, pixels) = GetTextureFromSprite(image);
        if (w <= 0 || h <= 0) return;
        var glow = GlowTexture(w, h, pixels, (int)(BorderFactor * 10));
        float width = (int)(image.Width * glow.Width / w), height = (int)(image.Height * glow.Height / h);
        glowObject = new UiImage { Name = image.Name + NameSuffix, Image = glow, Touchable = false };
        (madeWidth, madeHeight) = (width, height);
        (centreX, centreY) = (image.X + image.Width / 2, image.Y + image.Height / 2);
        glowObject.SetSize(width, height);
        glowObject.SetXY(centreX - width / 2, centreY - height / 2);
        parent.AddChildAt(glowObject, 0);
        UpdateEffect();
    }

    /// <summary>
    /// The picture's pixel size and its pixels (RGBA rows from the top) within its source rectangle; a
    /// picture read from a file has no pixels in memory and counts as opaque.
    /// </summary>
    public static (int Width, int Height, byte[]? Pixels) GetTextureFromSprite(UiImage image)
    {
        ArgumentNullException.ThrowIfNull(image);
        if (image.Image is not { } asset) return ((int)image.Width, (int)image.Height, null);
        var rect = image.Source ?? new RectF(0, 0, asset.Width, asset.Height);
        int x0 = (int)rect.X, y0 = (int)rect.Y, w = (int)rect.Width, h = (int)rect.Height;
        TavLog.Log("glow source rectangle from y " + y0.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (asset.Pixels is not { } all || w <= 0 || h <= 0 || x0 < 0 || y0 < 0 || x0 + w > asset.Width || y0 + h > asset.Height) return (w, h, null);
        var pixels = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
            Array.Copy(all, ((y0 + y) * asset.Width + x0) * 4, pixels, y * w * 4, w * 4);
        return (w, h, pixels);
    }

    /// <summary>
    /// The glow's picture: <paramref name="border"/> pixels wider and higher than the source, the source
    /// copied to (⌊W/2⌋ − ⌊w/2⌋, ⌊H/2⌋ − ⌊h/2⌋), every pixel outside it or clear in it opaque black.
    /// Without source pixels the source is taken as opaque white.
    /// </summary>
    public static ImageAsset GlowTexture(int w, int h, byte[]? source, int border)
    {
        int width = w + border, height = h + border;
        int ox = width / 2 - w / 2, oy = height / 2 - h / 2;
        var glow = ImageAsset.InMemory(width, height);
        var pixels = glow.Pixels!;
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                int at = (y * width + x) * 4, sx = x - ox, sy = y - oy;
                bool inside = sx >= 0 && sy >= 0 && sx < w && sy < h;
                if (inside && source == null)
                {
                    pixels[at] = pixels[at + 1] = pixels[at + 2] = pixels[at + 3] = 255;
                    continue;
                }
                if (inside && source![(sy * w + sx) * 4 + 3] != 0)
                {
                    Array.Copy(source, (sy * w + sx) * 4, pixels, at, 4);
                    continue;
                }
                pixels[at] = pixels[at + 1] = pixels[at + 2] = 0;
                pixels[at + 3] = 255;
            }
        }
        glow.MarkChanged();
        return glow;
    }

    /// <summary>
    /// Hands the glow's size, strength and colour to its drawing: the glow image is scaled about its centre
    /// by the size against <see cref="BaseGlowSize"/>, tinted with the colour at the strength's opacity.
    /// Nothing before the glow exists.
    /// </summary>
    public void UpdateEffect()
    {
        if (glowObject == null) return;
        Material["_GlowSize"] = glowSize;
        Material["_GlowStrength"] = glowStrength;
        Material["_GlowColor"] = glowColor;
        float scale = Math.Max(0f, glowSize / BaseGlowSize);
        float width = madeWidth * scale, height = madeHeight * scale;
        glowObject.SetSize(width, height);
        glowObject.SetXY(centreX - width / 2, centreY - height / 2);
        glowObject.Color = glowColor.WithAlpha(Math.Clamp(glowStrength, 0f, 1f));
    }
}
