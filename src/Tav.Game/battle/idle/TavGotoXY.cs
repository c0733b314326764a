using System.Diagnostics.CodeAnalysis;
using Tav.Battle;
using Tav.Core;
using Tav.Data;
using Tav.Engine;
using Tav.Net;
using Tav.Shell;
using Tav.World;

namespace Tav.State;

/// <summary>
/// The target of a long walk on the world map, kept in the idle record so that the walk goes on after
/// the game was closed. Its fields are part of the stored idle record.
/// </summary>
[SuppressMessage("Design", "CA1051:Do not declare visible instance fields",
    Justification = "part of the idle table's stored JSON: the fields are stored under their names")]
public sealed class TavGotoXY
{
    /// <summary>When the walk target was last confirmed, UTC milliseconds on the server's clock (<see cref="TavConfig.NetTime"/>).</summary>
    public long LastSaveTime = TavConfig.NetTime();

    /// <summary>A walk is under way.</summary>
    public bool IsToXY;

    public float ToX;

    public float ToY;

    /// <summary>Starts a walk towards (x, y) and saves the idle record.</summary>
    public void ToXY(float x, float y)
    {
        ToX = x;
        ToY = y;
        IsToXY = true;
        LastSaveTime = TavConfig.NetTime();
        TavHangUpCtr.Instance.SaveData(false);
    }

    /// <summary>Ends the walk, saves the idle record and tells the actor to stop (even when no walk was under way).</summary>
    public void StopToXY()
    {
        TavLog.Red("----------- StopToXY");
        IsToXY = false;
        TavHangUpCtr.Instance.SaveData(false);
        TavEventManager.PostEvent(TavEventTAG.StopMove);
    }

    /// <summary>Resumes a walk under way: posts the start of a move to the target.</summary>
    public void PostStartMove()
    {
        if (!IsToXY)
            return;
        TavEventManager.PostEvent(TavEventTAG.StartMove, new TavPositionInfo { PX = ToX, PY = ToY });
    }

    /// <summary>Confirms a walk under way now and saves the idle record.</summary>
    public void ResetLastSaveTime()
    {
        if (!IsToXY)
            return;
        LastSaveTime = TavConfig.NetTime();
        TavHangUpCtr.Instance.SaveData(false);
    }
}
