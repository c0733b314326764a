using Tav.Core;
using Tav.Gui;
using Tav.UI.Bindings;

namespace Tav.UI;

/// <summary>The guide's pointer bubble: an arrow with an optional caption, a child of the component it points at; one at a time.</summary>
public class TavTipsShowView : FUI_TipsShowView
{
    public const string ComponentName = "TipsShowView";

    /// <summary>A coordinate of this value is left to the direction.</summary>
    public const float Auto = -10000;

    /// <summary>The bubble of one game session.</summary>
    private sealed class Shown
    {
        public TavTipsShowView? View;
    }

    private static TavTipsShowView? instance
    {
        get => TavSessionValue<Shown>.Current.View;
        set => TavSessionValue<Shown>.Current.View = value;
    }

    public static new TavTipsShowView? CreateInstance() => TavUIUtil.CreateInstance<TavTipsShowView>(ComponentName);

    /// <summary>Shows a new bubble on <paramref name="target"/>, placed by the direction unless <paramref name="x"/> or <paramref name="y"/> is given.</summary>
    public static TavTipsShowView? Show(UiComponent target, TavTipsShowViewDirect direction, string? text, float y = Auto, float x = Auto)
    {
        Remove();
        var view = CreateInstance();
        if (view == null) return null;
        instance = view;
        view.Touchable = false;
        target.AddChild(view);
        if (view.TitleBtn != null)
        {
            view.TitleBtn.Visible = !string.IsNullOrEmpty(text);
            if (!string.IsNullOrEmpty(text)) view.TitleBtn.Title = text;
        }
        float W = target.Width, H = target.Height, w = view.Width, h = view.Height;
        var (px, py) = direction switch
        {
            TavTipsShowViewDirect.Bottom => ((W - w) * 0.5f, -h),
            TavTipsShowViewDirect.Left => (W, H - h),
            TavTipsShowViewDirect.Up => ((W - w) * 0.5f, H),
            TavTipsShowViewDirect.Right => (-w, H - h),
            _ => (0f, 0f),
        };
        view.SetXY(x != Auto ? x : px, y != Auto ? y : py);
        if (view.Pic != null) view.Pic.Rotation = (int)direction;
        return view;
    }

    /// <summary>Shows the bubble just above the target's top edge with the caption under the arrow.</summary>
    public static TavTipsShowView? ShowIsTop(UiComponent target, TavTipsShowViewDirect direction, string? text)
    {
        var view = Show(target, direction, text);
        if (view == null) return null;
        view.Y = -20;
        if (view.Pic != null)
        {
            view.Pic.Y = 0;
            if (view.TitleBtn != null) view.TitleBtn.Y = view.Pic.Height;
        }
        return view;
    }

    /// <summary>Removes the bubble when it is still there, and forgets it.</summary>
    public static void Remove()
    {
        var view = instance;
        instance = null;
        if (view is { IsDisposed: false }) view.Dispose();
    }

    /// <summary>The bubble shown now, none when it went away with its target.</summary>
    public static TavTipsShowView? Current => instance is { IsDisposed: false } ? instance : null;
}
