namespace Tav.Core;

/// <summary>What ending an activity needs of the small world: the report of won boss-place fights not yet sent.</summary>
public interface ITavSmallWorldExit
{
    void LeaveBossPlace();
}
