namespace Tav.UI;

/// <summary>
/// A row of a title and a detail text side by side, with a selected background. The detail is one value (a
/// count, a time left): when it is wider than its place it takes the room it needs from the title, at most
/// <see cref="MostDetailShare"/> of the row's texts, so it shows on its line instead of wrapping.
/// </summary>
public class TavListItemViewTwoInLine : TavListItemViewTwo
{
    /// <summary>The largest share of the texts' width the detail takes from the title.</summary>
    public const float MostDetailShare = 0.6f;

    private float _detailWidth = -1, _gap;

    protected override void OnConstruct()
    {
        base.OnConstruct();
        // only a detail beside its title (not one under it) takes room from the title
        if (TitleLabel is not { } title || DetailTitleLabel is not { } detail || detail.X < title.X + title.Width - 0.5f) return;
        _detailWidth = detail.Width;
        _gap = detail.X - title.X - title.Width;
    }

    protected override void FitTexts()
    {
        if (_detailWidth < 0 || TitleLabel is not { } title || DetailTitleLabel is not { } detail) return;
        float right = detail.X + detail.Width;
        float most = MathF.Max(_detailWidth, (right - title.X) * MostDetailShare);
        float width = Math.Clamp(MathF.Ceiling(detail.TextWidth), _detailWidth, most);
        detail.SetXY(right - width, detail.Y);
        detail.Width = width;
        title.Width = MathF.Max(0, right - width - _gap - title.X);
    }
}
