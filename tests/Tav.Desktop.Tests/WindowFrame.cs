using System.Numerics;

namespace Tav.Desktop.Tests;

/// <summary>
/// One frame the program drew (RGBA rows from the top, the window's size) and the design area's place in
/// it. Comparisons look at a region of the design area on every second pixel of every second row: the
/// share of those pixels that differ clearly.
/// </summary>
public sealed class WindowFrame
{
    /// <summary>Two pixels differ clearly when their channels differ by more than this in sum.</summary>
    public const int ClearDifference = 30;

    private const int Step = 2;

    public WindowFrame(int width, int height, long number, byte[] rgba)
    {
        if (rgba.Length < width * height * 4) throw new ArgumentException("fewer pixels than the size says", nameof(rgba));
        Width = width;
        Height = height;
        Number = number;
        Rgba = rgba;
        Letterbox = Letterbox.Fit(Letterbox.DefaultDesignSize, new Vector2(width, height));
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>The frame's number since the program started.</summary>
    public long Number { get; }

    public byte[] Rgba { get; }
    public Letterbox Letterbox { get; }

    /// <summary>The whole design area.</summary>
    public static readonly DesignBox Everything = new(0, 0, Letterbox.DefaultDesignSize.X, Letterbox.DefaultDesignSize.Y);

    /// <summary>The share of sampled pixels of <paramref name="region"/> (everything when none) that differ clearly from <paramref name="other"/>.</summary>
    public double Difference(WindowFrame other, DesignBox? region = null)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (other.Width != Width || other.Height != Height) return 1;
        var (left, top, right, bottom) = Pixels(region ?? Everything);
        int differing = 0, sampled = 0;
        var a = Rgba.AsSpan();
        var b = other.Rgba.AsSpan();
        for (var y = top; y < bottom; y += Step)
        {
            var row = y * Width * 4;
            for (var x = left; x < right; x += Step)
            {
                var i = row + x * 4;
                var d = Math.Abs(a[i] - b[i]) + Math.Abs(a[i + 1] - b[i + 1]) + Math.Abs(a[i + 2] - b[i + 2]);
                if (d > ClearDifference) differing++;
                sampled++;
            }
        }
        return sampled == 0 ? 0 : differing / (double)sampled;
    }

    /// <summary>The box of the design area around the sampled pixels that differ clearly from <paramref name="other"/>; none when none do.</summary>
    public DesignBox? DifferingBounds(WindowFrame other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (other.Width != Width || other.Height != Height) return Everything;
        int left = int.MaxValue, top = int.MaxValue, right = -1, bottom = -1;
        for (var y = 0; y < Height; y += Step)
        for (var x = 0; x < Width; x += Step)
        {
            var i = (y * Width + x) * 4;
            var d = Math.Abs(Rgba[i] - other.Rgba[i]) + Math.Abs(Rgba[i + 1] - other.Rgba[i + 1]) + Math.Abs(Rgba[i + 2] - other.Rgba[i + 2]);
            if (d <= ClearDifference) continue;
            (left, top, right, bottom) = (Math.Min(left, x), Math.Min(top, y), Math.Max(right, x), Math.Max(bottom, y));
        }
        if (right < 0) return null;
        var from = Letterbox.ScreenToDesign(new Vector2(left, top));
        var to = Letterbox.ScreenToDesign(new Vector2(right + 1, bottom + 1));
        return new DesignBox(from.X, from.Y, to.X - from.X, to.Y - from.Y);
    }

    /// <summary>How many sampled pixels of <paramref name="region"/> lie within <paramref name="tolerance"/> of the colour on each channel.</summary>
    public int CountNear(byte r, byte g, byte b, int tolerance, DesignBox? region = null)
    {
        var (left, top, right, bottom) = Pixels(region ?? Everything);
        var found = 0;
        var p = Rgba.AsSpan();
        for (var y = top; y < bottom; y += Step)
        for (var x = left; x < right; x += Step)
        {
            var i = (y * Width + x) * 4;
            if (Math.Abs(p[i] - r) < tolerance && Math.Abs(p[i + 1] - g) < tolerance && Math.Abs(p[i + 2] - b) < tolerance) found++;
        }
        return found;
    }

    /// <summary>The share of sampled pixels of <paramref name="region"/> within <paramref name="tolerance"/> of the colour on each channel.</summary>
    public double ShareNear(Tav.Engine.Color colour, int tolerance, DesignBox region)
    {
        var (left, top, right, bottom) = Pixels(region);
        var sampled = ((right - left + Step - 1) / Step) * ((bottom - top + Step - 1) / Step);
        return sampled <= 0 ? 0 : CountNear(colour.R, colour.G, colour.B, tolerance, region) / (double)sampled;
    }

    /// <summary>The number of different colours, counted up to <paramref name="enough"/>.</summary>
    public int Colours(int enough)
    {
        var set = new HashSet<int>();
        var p = Rgba.AsSpan();
        for (var i = 0; i + 3 < p.Length; i += 4 * 7)
        {
            set.Add((p[i] << 16) | (p[i + 1] << 8) | p[i + 2]);
            if (set.Count >= enough) break;
        }
        return set.Count;
    }

    public void SavePng(string path) => PngWriter.Write(path, Width, Height, Rgba);

    private (int Left, int Top, int Right, int Bottom) Pixels(DesignBox region)
    {
        var from = Letterbox.DesignToScreen(new Vector2(region.X, region.Y));
        var to = Letterbox.DesignToScreen(new Vector2(region.Right, region.Bottom));
        return (Math.Clamp((int)from.X, 0, Width), Math.Clamp((int)from.Y, 0, Height),
            Math.Clamp((int)MathF.Ceiling(to.X), 0, Width), Math.Clamp((int)MathF.Ceiling(to.Y), 0, Height));
    }
}
