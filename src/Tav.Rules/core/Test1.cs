namespace Tav.Core;

/// <summary>Developers' test data: a number set to 1 and a <see cref="Test2"/>.</summary>
public class Test1
{
    public int Value { get; set; } = 1;

    public Test2? Other { get; set; } = new();
}
