/*
 * Hands the tab's title and state changes to a looks object bound to this button.
 */
using Tav.Gui;

namespace Tav.UI;

/// <summary>The dark top tab: normal, deep and green looks.</summary>
public class TavDeepTabTop2BoxBtn : UiButton
{
    private TavBoxBtnLooks? looks;

    /// <summary>
    /// Built on demand, so a title set before OnConstruct still finds an object; OnConstruct then
    /// replaces it with a new one.
    /// </summary>
    private TavBoxBtnLooks Looks => looks ??= new TavBoxBtnLooks(this);

    public override string Title
    {
        get => base.Title;
        set
        {
            base.Title = value;
            Looks.CopyTitle(value);
        }
    }

    protected override void OnConstruct()
    {
        base.OnConstruct();
        looks = new TavBoxBtnLooks(this);
    }

    public void AsNormalState() => Looks.AsNormalState();

    public void AsDeepState() => Looks.AsDeepState();

    public void AsGreenState() => Looks.AsGreenState();

    public void HideAllBG(bool deep) => Looks.HideAllBG(deep);
}
