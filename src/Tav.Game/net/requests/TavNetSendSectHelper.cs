/*
 * Packs the arguments of each sect request into an ordered dictionary and hands it, with its
 * SectCMD, to SendSect. Enum arguments are cast to int first, so their numeric values are part of
 * the wire format. Methods without a serial parameter pass -1, the others pass on what the caller
 * gives. No method keeps state or returns a result.
 */
using Tav.Data;
using Args = System.Collections.Generic.OrderedDictionary<string, object?>;

namespace Tav.Net;

/// <summary>Requests of the sect: the sect list, joining and changing sect, teleport points, resource points and the treasury.</summary>
public sealed class TavNetSendSectHelper : TavNetSendHelperBase<TavNetSendSectHelper>
{
    public void List() => SendSect(SectCMD.SECT_LIST, new Args(), -1);

    public void Select(int sectId, int serial) => SendSect(SectCMD.JOIN_SECT, new Args { ["sectId"] = sectId }, serial);

    /// <summary>Builds a teleport point at a position; the coordinates travel as floats.</summary>
    public void CreateTP(SectTypeEnum ownerType, TavPositionInfo position, int zhenFaId, int zhenFaStar, int zhenFaLevel) =>
        SendSect(SectCMD.CREATE_POSITION_BLINK, TavTeleportPointArgs.ForSect(ownerType, position, zhenFaId, zhenFaStar, zhenFaLevel), -1);

    /// <summary>
    /// The point's id travels as "pbId", beside the same "ownerType" key that CreateTP sends.
    /// </summary>
    public void DeleteTP(SectTypeEnum ownerType, int pointId) =>
        SendSect(SectCMD.DEL_POSITION_BLINK, new Args { ["ownerType"] = (int)ownerType, ["pbId"] = pointId }, -1);

    public void QueryTP(SectTypeEnum ownerType) => SendSect(SectCMD.QUERY_POSITION_BLINK, new Args { ["ownerType"] = (int)ownerType }, -1);

    public void QuerySectPackage(SectTypeEnum ownerType) => SendSect(SectCMD.QUERY_SECT_PACKAGE, new Args { ["ownerType"] = (int)ownerType }, -1);

    public void QuerySourcePoint(int worldLevel, int serial) => SendSect(SectCMD.QUERY_SOURCE_POINT, new Args { ["worldLevel"] = worldLevel }, serial);

    /// <summary>
    /// Carries the same single argument as QuerySourcePoint, so only the command tells the two
    /// queries apart.
    /// </summary>
    public void QuerySectSourcePoint(int worldLevel, int serial) => SendSect(SectCMD.QUERY_SECT_SOURCE_POINT, new Args { ["worldLevel"] = worldLevel }, serial);

    public void FindSourcePoint(int sourcePointId, int serial) => SendSect(SectCMD.FIND_SOURCE_POINT, new Args { ["sourcePointId"] = sourcePointId }, serial);

    /// <summary>
    /// Sends the new sect with a source and a target id; the two ids are both ints, so swapping
    /// them would compile unnoticed.
    /// </summary>
    public void ChangeSect(int sectId, int srcXinFaId, int targetXinFaId, int serial) =>
        SendSect(SectCMD.CHANGE_SECT, new Args { ["sectId"] = sectId, ["srcXinFaId"] = srcXinFaId, ["targetXinFaId"] = targetXinFaId }, serial);
}
