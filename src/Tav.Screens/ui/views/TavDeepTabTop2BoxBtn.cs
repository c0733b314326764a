namespace Tav.UI;

/// <summary>The dark top tab: normal, deep and green looks.</summary>
public class TavDeepTabTop2BoxBtn : TavLookBoxBtn
{
    public void HideAllBG(bool deep) => Looks.HideAllBG(deep);
}
