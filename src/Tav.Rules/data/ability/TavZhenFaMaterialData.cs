namespace Tav.Data;

/// <summary>A material that building a formation takes.</summary>
public class TavZhenFaMaterialData
{
    public int MaterialId;

    public string? Name;

    public int Quantity;
}
