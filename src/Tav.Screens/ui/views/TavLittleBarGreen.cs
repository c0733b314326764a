namespace Tav.UI;

/// <summary>The thin green bar of the package.</summary>
public class TavLittleBarGreen : TavLittleBarBase
{
}
