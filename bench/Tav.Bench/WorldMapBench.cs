using System.Diagnostics;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tav.Battle;
using Tav.Core;
using Tav.Data;
using Tav.Engine;
using Tav.Gui.Testing;
using Tav.World;

namespace Tav.Bench;

/// <summary>
/// The world map: the fog's buffer update of 512 × 512 texels (the worker's work, off the main thread),
/// one main-thread frame of the world (the tick with the walk, the map passes, the fog's hand-over, and
/// the drawing of tiles, actor and fog), and a 60 s walk across the map at the highest speed, during which
/// tiles stream in and out, reporting its longest frame.
/// </summary>
[MemoryDiagnoser]
public class WorldMapBench
{
    private HeadlessHost host = null!;
    private SceneObject actor = null!;
    private FOWSystem fog = null!;
    private readonly NullRenderer renderer = new();
    private readonly StepClock clock = new();

    /// <summary>The longest frame of each 60 s walk, milliseconds; the first walk loads the tiles from disk and compiles the code.</summary>
    public static readonly List<double> LongestWalkFrameMs = new();

    [GlobalSetup]
    public void Setup()
    {
        TavLog.Enabled = false;
        TavClock.Provider = clock;
        host = new HeadlessHost();
        var services = new SceneObject("Services", host.Runtime);
        services.AddComponent<TavDelay>();
        services.AddComponent<TavEventManager>();
        host.Step(0);
        TavConfig.Instance.PlayerModel = new TavPlayerModel
        {
            id = 1, SectId = 1,
            PositionInfo = new TavPositionInfo { PX = -40f, PY = -16f, WorldId = 1, WorldLevel = 1 },
        };
        TavConfig.Instance.PlayerModel.OutputPerMoveSpeed(3);
        TavHangUpCtr.Instance.HangUpInfo = new TavHangUpInfo { PlayerId = 1 };
        TavHangUpCtr.Instance.IsPlaying = true;
        foreach (var (mapId, _) in TavMapDataCtr.Instance.IDToXY)
            for (var n = 1; n <= 16; n++)
                TavGameInitDataCtr.Instance.AreaToWorldMap[mapId * 100 + n] = (1, mapId);
        actor = TavWorldScene.Build(host.Runtime);
        new SceneObject("WorldPage", host.Runtime).AddComponent<TavFogCtr>();
        Frames(3);
        fog = FOWSystem.Current!;
        Walk();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        fog.Dispose();
        if (LongestWalkFrameMs.Count == 0)
            return;
        var warm = LongestWalkFrameMs.Skip(1).DefaultIfEmpty(LongestWalkFrameMs[0]).Max();
        Console.WriteLine($"// longest frame of a 60 s walk: first walk {LongestWalkFrameMs[0]:F3} ms, later walks {warm:F3} ms ({LongestWalkFrameMs.Count} walks)");
    }

    [Benchmark]
    public void FogUpdate512() => fog.UpdateBuffer();

    [Benchmark]
    public void WorldFrame()
    {
        if (actor.GetComponent<TavActorCtr>()!.GetMoveCount() == 0) Walk();
        Frames(1);
        host.Runtime.DrawWorld(renderer);
    }

    [Benchmark(OperationsPerInvoke = 3600)]
    public void Walk60Seconds()
    {
        var move = actor.GetComponent<TavActorMoveCtr>()!;
        move.TPToNewPosition(new TavPositionInfo { PX = -40f, PY = -16f });
        Frames(1);
        Walk();
        var watch = new Stopwatch();
        double longest = 0;
        for (var i = 0; i < 3600; i++)
        {
            watch.Restart();
            Frames(1);
            host.Runtime.DrawWorld(renderer);
            longest = Math.Max(longest, watch.Elapsed.TotalMilliseconds);
        }
        LongestWalkFrameMs.Add(longest);
    }

    private void Walk() => actor.GetComponent<TavActorCtr>()!.CalculMoveCount(actor.Position.X < 0 ? 90f : -60f, -16f);

    private void Frames(int n)
    {
        for (var i = 0; i < n; i++)
        {
            clock.Advance(1000.0 / 60);
            host.Step(1.0 / 60);
        }
    }

    /// <summary>A clock that moves only when the frames move it, so map passes come every 100 ms of game time.</summary>
    private sealed class StepClock : TimeProvider
    {
        private DateTimeOffset now = new(2026, 3, 1, 8, 0, 0, TimeSpan.Zero);

        public void Advance(double ms) => now = now.AddMilliseconds(ms);

        public override DateTimeOffset GetUtcNow() => now;
    }

    /// <summary>A renderer that draws nothing: the frame's own work without a GPU.</summary>
    private sealed class NullRenderer : IRenderer
    {
        public Vector2 ViewportSize => DesignSize.Vector;
        public ITextMeasurer Text { get; } = new FixedTextMeasurer();
        public void PushTransform(Matrix3x2 transform) { }
        public void PopTransform() { }
        public void PushClip(RectF rect) { }
        public void PopClip() { }
        public void FillRect(RectF rect, Color color) { }
        public void StrokeRect(RectF rect, Color color, float thickness) { }
        public void FillRoundedRect(RectF rect, float radius, Color color) { }
        public void StrokeRoundedRect(RectF rect, float radius, Color color, float thickness) { }
        public void DrawLine(Vector2 from, Vector2 to, Color color, float thickness) { }
        public void FillPolygon(ReadOnlySpan<Vector2> points, Color color) { }
        public void DrawImage(ImageAsset image, RectF dest, RectF? source, Color tint) { }
        public void DrawText(string text, Vector2 position, float size, Color color) { }
    }
}
