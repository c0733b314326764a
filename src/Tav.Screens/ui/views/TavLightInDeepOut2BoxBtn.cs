using System.Diagnostics.CodeAnalysis;
using Tav.Gui;

namespace Tav.UI;

/// <summary>The button light inside and dark outside, with a lock and a red point.</summary>
[SuppressMessage("Naming", "CA1707:Identifiers should not contain underscores",
    Justification = "the members bear the names of the package's children they hold (BG_Up, BG_Down)")]
public class TavLightInDeepOut2BoxBtn : UiButton
{
    public UiObject? Lock { get; set; }
    public UiObject? RedPoint { get; set; }
    public UiObject? BG_Down { get; set; }
    public UiObject? BG_Up { get; set; }

    protected override void OnConstruct()
    {
        base.OnConstruct();
        Lock = GetChild("Lock");
        RedPoint = GetChild("RedPoint");
        BG_Down = GetChild("BG_Down");
        BG_Up = GetChild("BG_Up");
    }

    /// <summary>Shows the lock; a locked button is disabled.</summary>
    public void ShowLock(bool on)
    {
        Lock.Show(on);
        Enabled = !on;
    }

    public void ShowRedPoint(bool on) => RedPoint.Show(on);
}
