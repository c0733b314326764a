using Tav.Core;
using Tav.Gui;

namespace Tav.UI;

/// <summary>The light box button: normal, deep and green looks, a lock and a red point.</summary>
public class TavLight2BoxBtn : TavLookBoxBtn
{
    public const string BlackTitle = "#2B2B2B";
    public const string WhiteTitle = "#EDF1F2";

    public UiObject? Lock { get; set; }
    public UiObject? RedPoint { get; set; }

    protected override void OnConstruct()
    {
        base.OnConstruct();
        Lock = GetChild("Lock");
        RedPoint = GetChild("RedPoint");
    }

    /// <summary>Shows or hides the normal backgrounds; a dark title on them, a light one without.</summary>
    public void ShowBG(bool on)
    {
        Looks.BG_Normal.Show(on);
        Looks.BG_Deep.Show(on);
        TitleColor = TavColor.HextToColor(on ? BlackTitle : WhiteTitle);
    }

    /// <summary>Shows the lock; a locked button is disabled.</summary>
    public void ShowLock(bool on)
    {
        Lock.Show(on);
        this.Refuse(null);
        Enabled = !on;
    }

    /// <summary>Shows the lock; while locked the button is grey and a tap says <paramref name="why"/> instead of clicking.</summary>
    public void ShowLock(bool on, string why)
    {
        Lock.Show(on);
        this.Refuse(on ? why : null);
    }

    public void ShowRedPoint(bool on) => RedPoint.Show(on);
}
