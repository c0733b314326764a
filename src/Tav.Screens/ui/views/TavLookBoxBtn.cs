using Tav.Gui;

namespace Tav.UI;

/// <summary>The box buttons with normal, deep and green looks; setting the title also writes the deep title.</summary>
public abstract class TavLookBoxBtn : UiButton
{
    private TavBoxBtnLooks? looks;

    protected TavBoxBtnLooks Looks => looks ??= new TavBoxBtnLooks(this);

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
}
