namespace Tav.Data;

/// <summary>A secret art held by a sect or an alliance.</summary>
public class TavGameMiShuModel : TavGameBaseModel
{
    public int MiShuId;
}
