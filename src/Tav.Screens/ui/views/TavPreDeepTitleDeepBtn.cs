namespace Tav.UI;

/// <summary>A dark button before a dark title.</summary>
public class TavPreDeepTitleDeepBtn : TavPreTitleBtn
{
    protected override void OnConstruct()
    {
        base.OnConstruct();
        SetTitleColour("#EDF1F2");
    }
}
