/*
 * Counts a fog circle's lifetime down by the milliseconds passed to Update; InitInfo arms it,
 * since OnInit leaves it invalid.
 */
using System.Numerics;
using Tav.Core;

namespace Tav.World;

/// <summary>A revealer that clears a circle for a while and then ends.</summary>
public sealed class FOWTempRevealer : FOWRevealer
{
    private int leftTime;

    public static FOWTempRevealer Get() => ClassObjPool<FOWTempRevealer>.Get();

    public void InitInfo(Vector3 position, float radius, int lifetimeMs)
    {
        leftTime = lifetimeMs;
        // A lifetime below 1 ms starts invalid, so the fog's worker skips it.
        Set(position, radius, lifetimeMs >= 1);
    }

    public override void Update(int elapsedMs)
    {
        leftTime -= elapsedMs;
        // From 500, two steps of 300 leave -100 and end it.
        if (leftTime <= 0)
            SetValid(false);
    }

    public override void OnInit()
    {
        base.OnInit();
        leftTime = 0;
    }
}
