namespace Tav.Data;

/// <summary>An item of a sect's or alliance's storehouse.</summary>
public class TavSectPackageInfo
{
    public TavGameItemEnum TargetType;

    public int TargetId;

    public int Level;

    public int OwnerId;

    public SectTypeEnum OwnerType;

    public long Quantity;
}
