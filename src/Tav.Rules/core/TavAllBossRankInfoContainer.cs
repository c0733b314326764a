namespace Tav.Core;

/// <summary>A paged boss raid ranking.</summary>
public class TavAllBossRankInfoContainer
{
    public int Page;

    public int Size;

    public int Total;

    public List<TavBossRankInfo>? List;
}
