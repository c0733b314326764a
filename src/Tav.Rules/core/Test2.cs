namespace Tav.Core;

/// <summary>Developers' test data: a number set to 2.</summary>
public class Test2
{
    public int Value { get; set; } = 2;
}
