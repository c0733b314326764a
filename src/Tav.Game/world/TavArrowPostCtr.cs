using System.Numerics;
using Tav.Core;
using Tav.Engine;

namespace Tav.World;

/// <summary>The candidate objects for the nearest-enemy search (the living monsters of the small world), or none.</summary>
public delegate List<SceneObject>? FilterList();

/// <summary>The periodic search for the enemy nearest to the actor: every 201st call it posts "ExistEnemy" with it.</summary>
public sealed class TavArrowPostCtr
{
    /// <summary>The search runs on the call after this many.</summary>
    public const int CallsBetween = 200;

    public int Count { get; set; }

    public void Check(SceneObject origin, FilterList? filter)
    {
        Count++;
        if (Count <= CallsBetween)
            return;
        Count = 0;
        var list = filter?.Invoke();
        if (list == null)
            return;
        SceneObject? nearest = null;
        var best = float.MaxValue;
        foreach (var o in list)
        {
            var d = Vector3.Distance(o.Position, origin.Position);
            if (d < best)
            {
                best = d;
                nearest = o;
            }
        }
        if (nearest != null)
            TavEventManager.PostEvent(TavEventTAG.ExistEnemy, nearest);
    }
}
