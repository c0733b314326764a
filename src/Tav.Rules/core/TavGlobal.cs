using Tav.Engine;

namespace Tav.Core;

/// <summary>Layout values of the UI: the design size and the safe-area adjustment of the main page.</summary>
public static class TavGlobal
{
    public static int DesiseW = DesignSize.Width;
    public static int DesiseH = DesignSize.Height;

    /// <summary>Vertical offset of the UI, set by the main page's layout step.</summary>
    public static int OffsetY = 0;

    /// <summary>Vertical scale of the UI, set by the main page's layout step.</summary>
    public static float ScaleY = 1;

    /// <summary>Design height divided by the screen height in pixels, set by the main page's layout step.</summary>
    public static float HeightOffset = 1;
}
