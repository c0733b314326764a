namespace Tav.Data;

/// <summary>Configuration record of a special object.</summary>
public class TavSpecialObjectModel
{
    public int id;

    public string? Name;

    public SpecialObjectTypeEnum Type;

    public string? Description;

    /// <summary>Special objects 1700114 to 1700119 show no level in their names.</summary>
    public static bool ShouldHideLevel(int id) => id >= 1700114 && id <= 1700119;
}
