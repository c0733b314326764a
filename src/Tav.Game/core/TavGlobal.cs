using Tav.Engine;

namespace Tav.Core;

/// <summary>Layout values of the UI: the design size and the safe-area adjustment of the main page.</summary>
public static class TavGlobal
{
    public const int DesiseW = DesignSize.Width;
    public const int DesiseH = DesignSize.Height;

    /// <summary>The session's layout of the main page (the static members forward here).</summary>
    private sealed class Layout
    {
        public int OffsetY;
        public float ScaleY = 1;
        public float HeightOffset = 1;
    }

    private static Layout Current => TavSessionValue<Layout>.Current;

    /// <summary>Vertical offset of the UI, set by the main page's layout step.</summary>
    public static int OffsetY
    {
        get => Current.OffsetY;
        set => Current.OffsetY = value;
    }

    /// <summary>Vertical scale of the UI, set by the main page's layout step.</summary>
    public static float ScaleY
    {
        get => Current.ScaleY;
        set => Current.ScaleY = value;
    }

    /// <summary>Design height divided by the screen height in pixels, set by the main page's layout step.</summary>
    public static float HeightOffset
    {
        get => Current.HeightOffset;
        set => Current.HeightOffset = value;
    }
}
