namespace Tav.Data;

/// <summary>Server record derived from <see cref="TavGameBaseModel"/>.</summary>
public class TavGameMiShuModel : TavGameBaseModel
{
    public int MiShuId;
}
