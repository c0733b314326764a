using Tav.Net;

namespace Tav.Core;

/// <summary>
/// What the elevation records need of the layers above them: the two settle requests, and the idle
/// controller told when a list has loaded. The game installs it at start; without it the records
/// settle nothing and tell no one.
/// </summary>
public interface ITavElevateLink
{
    /// <summary>Asks the server to settle the ended materials of one record.</summary>
    void Settle(int targetId, int targetLevel, Tav.Data.ElevateTargetTypeEnum targetType);

    /// <summary>Asks the server to settle the running practice.</summary>
    void SettlePractice();

    /// <summary>The elevation list has been filed.</summary>
    void ElevateListLoaded();

    /// <summary>The practice record has been filed.</summary>
    void PracticeLoaded();
}
