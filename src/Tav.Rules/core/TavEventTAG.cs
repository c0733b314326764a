/*
 * Names the events as constants, so that the posting and the listening side share one spelling.
 * The bus takes the event's name as text, so the value and not the constant's identifier decides
 * who is reached. Being constants, the values are copied into the assemblies that use them at
 * compile time: after a change, those must be rebuilt too, or the two sides would use different
 * names.
 */
namespace Tav.Core;

/// <summary>The names of the system-wide events of the event bus.</summary>
public static class TavEventTAG
{
    public const string LogTAG = "LogTAG";
    public const string StartFighting = "StartFighting";
    public const string FightingAction = "FightingAction";
    public const string StopFighting = "StopFighting";
    /// <summary>
    /// The three single-fight names differ from the three above, so a listener to StartFighting is
    /// not reached under StartSingleFighting.
    /// </summary>
    public const string StartSingleFighting = "StartSingleFighting";
    public const string SingleFightingAction = "SingleFightingAction";
    public const string StopSingleFighting = "StopSingleFighting";
    /// <summary>
    /// A separate name, not a wildcard: it does not by itself match the listeners of
    /// RefreshHomePageTAG or RefreshMainTopBarTAG.
    /// </summary>
    public const string RefreshAllMainPageTAG = "RefreshAllMainPageTAG";
    public const string RefreshHomePageTAG = "RefreshHomePageTAG";
    public const string RefreshMainTopBarTAG = "RefreshMainTopBarTAG";
    public const string RefreshMsgTAG = "RefreshMsgTAG";
    public const string DownLoadProcess = "DownLoadProcess";
    /// <summary>The same text as <see cref="DownLoadProcess"/>: a post of either reaches the listeners of both.</summary>
    public const string DownLoadEnd = "DownLoadProcess";
    public const string MapToNewPosition = "MapToNewPosition";
    public const string UpdateRemotePosition = "UpdateRemotePosition";
    public const string RefreshSourcePoint = "RefreshSourcePoint";
    public const string ChangeWorldStyle = "ChangeWorldStyle";
    public const string TPToNewPosition = "TPToNewPosition";
    public const string StartMove = "StartMove";
    public const string StopMove = "StopMove";
    public const string ChangeMainPage = "ChangeMainPage";
    public const string CloseSmallWorld = "CloseSmallWorld";
    public const string StartDuJie = "StartDuJie";
    public const string ActionDuJie = "ActionDuJie";
    public const string EndDuJie = "EndDuJie";
    public const string RefreshIAPPage = "RefreshIAPPage";
    public const string MapEventMapCenterTitle = "MapEventMapCenterTitle";
    public const string MapEventCtr = "MapEventCtr";
    /// <summary>
    /// This text is also the beginning of StartFieldWarTarget, so the two are told apart only by
    /// comparing whole names, not prefixes.
    /// </summary>
    public const string StartFieldWar = "StartFieldWar";
    public const string StartFieldWarTarget = "StartFieldWarTarget";
    public const string ExistEnemy = "ExistEnemy";
    public const string CharaBorn = "CharaBorn";
}
