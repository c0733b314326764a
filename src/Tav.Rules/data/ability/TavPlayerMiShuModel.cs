namespace Tav.Data;

/// <summary>A secret art a character has learnt, with its understanding and level.</summary>
public class TavPlayerMiShuModel : TavUserLevelBaseModel
{
    public int MiShuId;
}
