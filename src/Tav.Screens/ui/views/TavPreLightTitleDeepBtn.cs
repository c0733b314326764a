namespace Tav.UI;

/// <summary>A light button before a dark title.</summary>
public class TavPreLightTitleDeepBtn : TavPreTitleBtn
{
    protected override void OnConstruct()
    {
        base.OnConstruct();
        SetTitleColour("#EDF1F2");
    }
}
