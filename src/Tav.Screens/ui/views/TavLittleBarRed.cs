namespace Tav.UI;

/// <summary>The thin red bar of the package.</summary>
public class TavLittleBarRed : TavLittleBarBase
{
}
