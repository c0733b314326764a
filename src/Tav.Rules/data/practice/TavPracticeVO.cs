namespace Tav.Data;

/// <summary>Data of the practice replies: the practice record and the character.</summary>
public class TavPracticeVO
{
    public TavPlayerPracticeModel? PracticeInfo;

    public TavPlayerModel? PlayerInfo;
}
