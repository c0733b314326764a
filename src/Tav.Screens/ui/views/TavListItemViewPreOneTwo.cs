/*
 * Holds three text fields and two backgrounds of a row, found by name in OnConstruct and null
 * until it has run. SetText fills the texts, while the backgrounds are only exposed, so showing
 * one as selected is left to the caller.
 */
using System.Diagnostics.CodeAnalysis;
using Tav.Gui;

namespace Tav.UI;

/// <summary>A row of a leading text, a title and a detail text.</summary>
[SuppressMessage("Naming", "CA1707:Identifiers should not contain underscores",
    Justification = "the members bear the names of the package's children they hold (BG_Deep)")]
public class TavListItemViewPreOneTwo : UiComponent
{
    public const string ComponentName = "TavListItemViewPreOneTwo";

    public UiObject? BG { get; set; }
    public UiObject? BG_Deep { get; set; }
    public UiTextField? TitleLabel { get; set; }
    public UiTextField? DetailTitleLabel { get; set; }
    public UiTextField? PreLabel { get; set; }

    protected override void OnConstruct()
    {
        base.OnConstruct();
        BG = GetChild("BG");
        BG_Deep = GetChild("BG_Deep");
        TitleLabel = GetChild<UiTextField>("TitleLabel");
        DetailTitleLabel = GetChild<UiTextField>("DetailTitleLabel");
        PreLabel = GetChild<UiTextField>("PreLabel");
    }

    /// <summary>
    /// The result can be null, so check it before calling SetText.
    /// </summary>
    public static TavListItemViewPreOneTwo? CreateInstance() => TavUIUtil.CreateInstance<TavListItemViewPreOneTwo>(ComponentName);

    /// <summary>
    /// Writes all three texts on each call, so a caller changing one must pass the other two again.
    /// </summary>
    public void SetText(string? pre, string? title, string? detail)
    {
        PreLabel.SetShownText(pre);
        TitleLabel.SetShownText(title);
        DetailTitleLabel.SetShownText(detail);
    }
}
