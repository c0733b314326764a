namespace Tav.UI;

/// <summary>The light box button used for selections; it behaves as <see cref="TavLight2BoxBtn"/>.</summary>
public class TavLight2BoxSelectBtn : TavLight2BoxBtn
{
}
