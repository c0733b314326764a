/*
 * Pairs a button with a smaller child button and sets both titles together; derived classes choose
 * the title colour through SetTitleColour.
 */
using Tav.Core;
using Tav.Gui;

namespace Tav.UI;

/// <summary>A button with a small button before its title.</summary>
public class TavPreTitleBtn : UiButton
{
    public UiButton? PreBtn { get; set; }

    protected override void OnConstruct()
    {
        base.OnConstruct();
        PreBtn = GetChild<UiButton>("PreBtn");
    }

    public void SetAllTitle(string? pre, string? title)
    {
        // Null becomes an empty string, clearing the earlier text.
        if (PreBtn != null) PreBtn.Title = pre ?? "";
        Title = title ?? "";
    }

    protected void SetTitleColour(string hex) => TitleColor = TavColor.HextToColor(hex);
}
