using Tav.Data;
using Args = System.Collections.Generic.OrderedDictionary<string, object?>;

namespace Tav.Net;

/// <summary>
/// The arguments of a request that builds a teleport point at a position, in their wire order: the
/// owner type, the position's world, map and area ids, its two coordinates (floats) and the
/// formation's id, star and level. The two modules that build one name the coordinates differently:
/// the sect module "pX" and "pY", the task module "px" and "py"; each reads only its own.
/// </summary>
internal static class TavTeleportPointArgs
{
    private const string SectXKey = "pX";
    private const string SectYKey = "pY";
    private const string TaskXKey = "px";
    private const string TaskYKey = "py";

    /// <summary>The sect module's teleport point (SectCMD.CREATE_POSITION_BLINK).</summary>
    public static Args ForSect(SectTypeEnum ownerType, TavPositionInfo position, int zhenFaId, int zhenFaStar, int zhenFaLevel) =>
        Of(SectXKey, SectYKey, ownerType, position, zhenFaId, zhenFaStar, zhenFaLevel);

    /// <summary>The task module's teleport point (PlayerTaskCMD.CREATE_POSITION_BLINK), followed by the task it completes.</summary>
    public static Args ForTask(SectTypeEnum ownerType, TavPositionInfo position, int zhenFaId, int zhenFaStar, int zhenFaLevel, int playerTaskId)
    {
        var args = Of(TaskXKey, TaskYKey, ownerType, position, zhenFaId, zhenFaStar, zhenFaLevel);
        args["playerTaskId"] = playerTaskId;
        return args;
    }

    private static Args Of(string xKey, string yKey, SectTypeEnum ownerType, TavPositionInfo position, int zhenFaId, int zhenFaStar, int zhenFaLevel)
    {
        ArgumentNullException.ThrowIfNull(position);
        return new Args
        {
            ["ownerType"] = (int)ownerType,
            ["gameWorldId"] = position.WorldId,
            ["gameMapId"] = position.MapId,
            ["gameMapAreaId"] = position.AreaId,
            [xKey] = position.PX,
            [yKey] = position.PY,
            ["zhenFaId"] = zhenFaId,
            ["zhenFaStar"] = zhenFaStar,
            ["zhenFaLevel"] = zhenFaLevel,
        };
    }
}
