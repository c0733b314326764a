namespace Tav.Data;

/// <summary>Server record derived from <see cref="TavHistoryBaseModel"/>.</summary>
public class TavSectHistoryModel : TavHistoryBaseModel
{
    public int SectId;
}
