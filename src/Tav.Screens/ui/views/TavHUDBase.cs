using System.Diagnostics.CodeAnalysis;
using Tav.Core;
using Tav.Gui;

namespace Tav.UI;

/// <summary>
/// A HUD text: a short message over everything that hides itself after some seconds. A new text
/// replaces the shown one at once. Each view keeps its own hide timer: a text on one view never cancels
/// the other view's. No banner-advert hold; the view counts as a modal view while it exists.
/// </summary>
[SuppressMessage("Naming", "CA1707:Identifiers should not contain underscores",
    Justification = "the members bear the names of the package's children they hold (normal_bg, normal_bg_yellow, normal_bg_red)")]
public abstract class TavHUDBase<TSelf> : TavSharedView<TSelf> where TSelf : TavHUDBase<TSelf>, new()
{
    /// <summary>A text longer than this (UTF-16 units) without a line break gets one after <see cref="BreakAt"/>.</summary>
    public const int LongText = 20;

    public const int BreakAt = 10;

    /// <summary>Where the text's box sits, from the top of the root.</summary>
    public const float TopY = 300;

    public UiObject? normal_bg { get; set; }
    public UiObject? normal_bg_yellow { get; set; }
    public UiObject? normal_bg_red { get; set; }
    public UiTextField? titleLabel { get; set; }

    protected override bool TakesBannerHold => false;

    protected override void OnConstruct()
    {
        base.OnConstruct();
        normal_bg = GetChild("normal_bg");
        normal_bg_yellow = GetChild("normal_bg_yellow");
        normal_bg_red = GetChild("normal_bg_red");
        titleLabel = GetChild<UiTextField>("titleLabel");
    }

    /// <summary>The text box keeps its size and sits centred near the top of the root.</summary>
    protected override TSelf? MakeView(string component)
    {
        var root = UiRoot.Current;
        var view = TavUIUtil.CreateOn<TSelf>(component, root, fill: false);
        if (view == null || root == null) return view;
        view.SetXY((root.Width - view.Width) / 2, TopY);
        view.AddRelation(root, UiRelationType.CenterX);
        return view;
    }

    /// <summary>Hides every background of the view.</summary>
    protected virtual void HideBackgrounds()
    {
        normal_bg.Show(false);
        normal_bg_yellow.Show(false);
        normal_bg_red.Show(false);
    }

    /// <summary>Set-up of a new view (touch handling).</summary>
    protected abstract void Prepare();

    /// <summary>Shows <paramref name="text"/> for <paramref name="seconds"/> on the background <paramref name="background"/> picks.</summary>
    protected static TSelf? ShowOn(string component, string? text, int seconds, Func<TSelf, UiObject?> background)
    {
        CloseNow();
        var view = Open(component);
        if (view == null) return null;
        view.Prepare();
        view.ShowAction?.Stop(false, false);
        view.HideBackgrounds();
        view.titleLabel.Show(true);
        if (view.titleLabel != null)
        {
            view.titleLabel.Text = Wrap(text ?? "");
            view.FitText(view.titleLabel);
        }
        view.ShowAction?.Play();
        var shown = view;
        TavDelay.AddEvent(seconds, _ =>
        {
            // only the view this timer was made for: a later text has its own timer
            if (ReferenceEquals(Current, shown)) Close();
        }, TavDelayEventType.HUD);
        background(view).Show(true);
        return view;
    }

    /// <summary>
    /// A text of more lines than the box holds (the rewards of a bundle, one a line) makes the box taller by what
    /// it lacks, so that every line shows; the backgrounds fill the view and follow it.
    /// </summary>
    private void FitText(UiTextField label)
    {
        var lacking = MathF.Ceiling(label.TextHeight - label.Height);
        if (lacking <= 0) return;
        label.Height += lacking;
        Height += lacking;
    }

    /// <summary>
    /// A text that shows more than 20 units and no line break gets one after its 10th shown unit; the
    /// markup's tags and entities (a player's text escaped into it) count as what they show and are never cut.
    /// </summary>
    private static string Wrap(string text)
    {
        var shown = UiRichText.StripTags(text);
        if (shown.Length <= LongText || shown.Contains('\n', StringComparison.Ordinal)) return text;
        var at = UiRichText.IndexAfterShown(text, BreakAt);
        return text[..at] + "\n" + text[at..];
    }
}
