namespace Tav.UI;

/// <summary>A light button before a light title.</summary>
public class TavPreLightTitleLightBtn : TavPreTitleBtn
{
    protected override void OnConstruct()
    {
        base.OnConstruct();
        SetTitleColour("#262626");
    }
}
