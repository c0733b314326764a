/*
 * Tells three rankings apart from 1; a default 0 names none.
 */
namespace Tav.Net;

/// <summary>Which ranking.</summary>
public enum RankingType
{
    MAIN = 1,
    BODY = 2,
    MAA = 3,
}
