using Tav.Gui;

namespace Tav.UI;

/// <summary>
/// A row of two texts and a button. The title sits over the detail in the places the row's layout gives them
/// (the package's, or a page's own); when the detail does not fit its place and the title takes fewer lines
/// than its own, the detail gets the room the title leaves, so a short title leaves a detail of two lines room
/// instead of cutting it.
/// </summary>
public class TavListItemViewTwoBtn : TavListItemViewBtn
{
    // the layout's places: the title's top, where the detail starts, the detail's margin to the row's bottom
    private (float Top, float Boundary, float BottomMargin)? _place;
    private (float TitleHeight, float DetailY) _fitted = (-1, -1);

    public void SetText(string? title, string? detail)
    {
        TitleLabel.SetShownText(title);
        DetailTitleLabel.SetShownText(detail);
        FitTexts();
    }

    private void FitTexts()
    {
        if (TitleLabel is not { } title || DetailTitleLabel is not { } detail) return;
        // a layout the row did not get from here (the package's, a page's since) gives the places anew
        if (_place == null || (title.Height, detail.Y) != _fitted)
            _place = (title.Y, detail.Y, Height - detail.Y - detail.Height);
        var (top, boundary, bottomMargin) = _place.Value;
        Place(title, detail, top, boundary, bottomMargin);
        if (detail.IsTextBeyondBox)
        {
            float need = MathF.Ceiling(MathF.Max(UiConfig.TextMeasurer.LineHeight(title.FontSize), title.TextHeight)) + 4;
            if (top + need < boundary) Place(title, detail, top, top + need, bottomMargin);
        }
        _fitted = (title.Height, detail.Y);
    }

    private void Place(UiTextField title, UiTextField detail, float top, float boundary, float bottomMargin)
    {
        title.SetXY(title.X, top);
        title.Height = boundary - top;
        detail.SetXY(detail.X, boundary);
        detail.Height = MathF.Max(0, Height - bottomMargin - boundary);
    }
}
