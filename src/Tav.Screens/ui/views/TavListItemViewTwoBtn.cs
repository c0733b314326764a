using Tav.Gui;

namespace Tav.UI;

/// <summary>
/// A row of two texts and a button. The title takes the lines it needs of its place (one at least), and the
/// detail below it the rest of the row, so a short title leaves a detail of two lines room instead of cutting it.
/// </summary>
public class TavListItemViewTwoBtn : TavListItemViewBtn
{
    private float _titleTop, _titleHeight, _bottomMargin;

    protected override void OnConstruct()
    {
        base.OnConstruct();
        if (TitleLabel is not { } title || DetailTitleLabel is not { } detail) return;
        _titleTop = title.Y;
        _titleHeight = detail.Y - title.Y;
        _bottomMargin = Height - detail.Y - detail.Height;
    }

    public void SetText(string? title, string? detail)
    {
        TitleLabel.SetShownText(title);
        DetailTitleLabel.SetShownText(detail);
        FitTexts();
    }

    private void FitTexts()
    {
        if (TitleLabel is not { } title || DetailTitleLabel is not { } detail || _titleHeight <= 0) return;
        float line = UiConfig.TextMeasurer.LineHeight(title.FontSize);
        float need = MathF.Ceiling(MathF.Max(line, title.TextHeight)) + 4;
        float titleHeight = MathF.Min(_titleHeight, need);
        title.SetXY(title.X, _titleTop);
        title.Height = titleHeight;
        detail.SetXY(detail.X, _titleTop + titleHeight);
        detail.Height = MathF.Max(0, Height - _bottomMargin - detail.Y);
    }
}
