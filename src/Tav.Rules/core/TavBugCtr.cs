namespace Tav.Core;

/// <summary>A developers' class that holds nothing.</summary>
public class TavBugCtr
{
}
