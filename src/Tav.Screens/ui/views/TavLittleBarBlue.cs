namespace Tav.UI;

/// <summary>The thin blue bar of the package.</summary>
public class TavLittleBarBlue : TavLittleBarBase
{
}
