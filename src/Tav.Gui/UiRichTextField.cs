namespace Tav.Gui;

/// <summary>A text with markup (see <see cref="UiRichText"/>); layout measures the text without its tags.</summary>
public class UiRichTextField : UiTextField
{
    /// <summary>The text without tags, as it is shown.</summary>
    public string PlainText => UiRichText.StripTags(Text);

    protected override bool? SharedLayoutKind => GetType() == typeof(UiRichTextField) ? true : null;

    protected override IReadOnlyList<UiTextRun> BuildRuns()
    {
        var runs = UiRichText.Parse(Text);
        if (!Bold) return runs;
        for (var i = 0; i < runs.Count; i++) runs[i] = runs[i] with { Bold = true };
        return runs;
    }
}
