namespace Tav.UI;

/// <summary>How the text of an alert lines up across its box.</summary>
public enum AlignType
{
    Left = 0,
    Center = 1,
    Right = 2,
}
