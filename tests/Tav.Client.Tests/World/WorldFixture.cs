using Tav.Battle;
using Tav.Client.Tests.MainScene;
using Tav.Core;
using Tav.Data;
using Tav.Engine;
using Tav.Gui.Testing;
using Tav.World;

namespace Tav.Client.Tests.World;

/// <summary>
/// A headless main scene with the world in it: the timer and the event bus, the actor, the camera and
/// the fog's root, the map tiles of the assets, the worlds' table of areas, and a playing character.
/// Frames are stepped with the test's clock, so map passes (every 100 ms) run as in the game.
/// </summary>
public abstract class WorldFixture : SceneFixture
{
    protected const double Frame = 1.0 / 60;

    protected WorldFixture()
    {
        Host = new HeadlessHost();
        var services = new SceneObject("Services", Host.Runtime);
        services.AddComponent<TavDelay>();
        services.AddComponent<TavEventManager>();
        Host.Step(0);
    }

    protected HeadlessHost Host { get; }

    protected SceneObject? Actor { get; private set; }

    protected TavActorCtr ActorCtr => Actor!.GetComponent<TavActorCtr>()!;

    protected TavActorMoveCtr Move => Actor!.GetComponent<TavActorMoveCtr>()!;

    protected TavMapCtr MapCtr => ActorCtr.MapCtr!;

    /// <summary>A character of the sect at (x, y), playing, with the given per-step distance, then the world built around it.</summary>
    protected TavPlayerModel StartWorld(float x, float y, int sectId = 0, float showPerDis = 0.005f)
    {
        var player = Playing(sectId: sectId);
        player.PositionInfo!.PX = x;
        player.PositionInfo.PY = y;
        player.PositionInfo.AreaId = 0;
        player.ShowPerDis = showPerDis;
        foreach (var (area, map) in SampleAreas)
            TavGameInitDataCtr.Instance.AreaToWorldMap[area] = (1, map);
        Actor = TavWorldScene.Build(Host.Runtime);
        Host.Step(0); // the actor starts and adds its move and effect controllers
        Host.Step(0); // which start in turn
        return player;
    }

    /// <summary>Steps whole frames of 1/60 s, the clock moving with them.</summary>
    protected void Frames(int n)
    {
        for (var i = 0; i < n; i++)
        {
            Advance(1000 * Frame);
            Host.Step(Frame);
        }
    }

    /// <summary>The areas of the sample world's maps around the origin that the tests stand in, with their maps.</summary>
    protected static readonly (int Area, int Map)[] SampleAreas =
    [
        (900101, 9001), (900102, 9001), (900103, 9001), (900104, 9001),
        (900601, 9006), (900602, 9006), (900603, 9006), (900604, 9006), (900613, 9006), (900614, 9006), (900615, 9006), (900616, 9006),
        (900801, 9008), (900816, 9008), (902201, 9022), (902203, 9022),
    ];

    public new void Dispose()
    {
        FOWSystem.instance?.Dispose();
        base.Dispose();
    }
}
