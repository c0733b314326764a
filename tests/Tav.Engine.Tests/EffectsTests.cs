/*
 * Checks the visual effects of the engine: particle emitters, lightning strips and bolts, and the
 * fog overlay. Effects that change with time are advanced by a HeadlessHost, or by a direct
 * Simulate call, and then drawn into a RecordingRenderer, where the number and bounds of the
 * commands show their state. The fog tests make no host, because the fog changes only through
 * Reveal and the import calls. Randomness is pinned by seeds, so results can be compared exactly.
 */
using System.Numerics;
using Tav.Gui.Testing;
using Xunit;

namespace Tav.Engine.Tests;

public class EffectsTests : OwnRuntimeTest
{
    [Fact]
    public void ParticlesRespectThePoolAndDieAfterTheirLifetime()
    {
        var host = new HeadlessHost();
        var e = new SceneObject("fx").AddComponent<ParticleEmitter>();
        e.MaxParticles = 5;
        e.Burst = 10;
        e.Rate = 0;
        e.Lifetime = 0.5f;
        // The first frame fires the burst, and the pool cuts its 10 particles to 5. With a rate of
        // 0 nothing replaces them when their half second is over.
        host.Step();
        Assert.Equal(5, e.ParticleCount);
        host.Run(0.5);
        Assert.Equal(0, e.ParticleCount);

        e.MaxParticles = 100;
        e.Rate = 20;
        // A lifetime of 10 s outlasts both runs that follow, so no particle dies in them: one
        // second at 20 a second gives 20, and the count stays there once emitting stops.
        e.Lifetime = 10;
        host.Run(1);
        Assert.Equal(20, e.ParticleCount);
        e.Emitting = false;
        host.Run(1);
        Assert.Equal(20, e.ParticleCount);
    }

    [Fact]
    public void SeededEmittersRepeat_AndGravityPullsParticlesDown()
    {
        var host = new HeadlessHost();
        ParticleEmitter Make(string name)
        {
            var e = new SceneObject(name).AddComponent<ParticleEmitter>();
            e.Seed = 42;
            e.Rate = 30;
            e.Spread = 360;
            e.StartSize = 4;
            e.EndSize = 0;
            e.StartColor = Color.Yellow;
            e.EndColor = Color.Red;
            e.Gravity = new Vector2(0, -500);
            return e;
        }
        Make("a");
        Make("b");
        host.Run(0.5);
        var r = new RecordingRenderer();
        host.Runtime.Draw(r);
        // The two emitters share their seed, settings and position, so the commands of one must
        // repeat those of the other. The minimum of 5 keeps the comparison from passing on empty
        // halves.
        var half = r.Commands.Count / 2;
        Assert.True(half > 5);
        Assert.Equal(r.Commands.Take(half), r.Commands.Skip(half));

        var straight = new SceneObject("up").AddComponent<ParticleEmitter>();
        // No rate, no spread and equal speed limits leave a single particle with a known path. The
        // velocity is updated before the position, so one step of a second ends at y = -100, not
        // at +100.
        straight.Rate = 0;
        straight.Spread = 0;
        straight.SpeedMin = straight.SpeedMax = 100;
        straight.Gravity = new Vector2(0, -200);
        straight.Lifetime = 5;
        straight.Emit(1);
        straight.Simulate(1f); // v = 100 - 200 t, one step: y = (100 - 200) * 1
        var rr = new RecordingRenderer();
        // The emitter is drawn directly here and not through the runtime, so the camera's matrix
        // has to be pushed by hand. World y -100 then lands on pixel 568 + 100 = 668.
        rr.PushTransform(host.Runtime.Camera.WorldToScreenMatrix);
        straight.Draw(rr);
        Assert.Equal(568 + 100, rr.Commands.Single().Bounds.Center.Y, 1);
    }

    [Fact]
    public void ALightningBoltRunsBetweenItsEnds_RepeatsWithItsSeed_AndFlickers()
    {
        var host = new HeadlessHost();
        var a = new SceneObject("a").AddComponent<LineStrip>();
        var b = new SceneObject("b").AddComponent<LineStrip>();
        var from = new Vector2(0, 0);
        var to = new Vector2(100, 0);
        a.SetLightning(from, to, segments: 10, displacement: 15, seed: 7);
        b.SetLightning(from, to, segments: 10, displacement: 15, seed: 7);
        // Ten segments have eleven points. The two ends stay exact, and the points between them
        // stray by at most the displacement of 15.
        Assert.Equal(11, a.Points.Count);
        Assert.Equal(from, a.Points[0]);
        Assert.Equal(to, a.Points[^1]);
        Assert.All(a.Points, p => Assert.InRange(p.Y, -15, 15));
        Assert.Contains(a.Points, p => p.Y != 0);
        Assert.Equal(a.Points, b.Points);

        var r = new RecordingRenderer();
        a.Draw(r);
        Assert.Equal(10, r.Commands.Count(c => c.Kind == "line"));

        a.FlickerInterval = 0.1f;
        var before = a.Points.ToArray();
        // Half of the flicker interval passes, so the shape must not change yet; the six frames
        // after it carry the time past 0.1 s and the bolt is rolled again between the same ends.
        host.Step(0.05);
        Assert.Equal(before, a.Points);
        host.StepFrames(6);
        Assert.NotEqual(before, a.Points);
        Assert.Equal(to, a.Points[^1]);

        a.SetPoints(new[] { Vector2.Zero, Vector2.One });
        host.StepFrames(10);
        Assert.Equal(2, a.Points.Count); // plain points do not flicker
    }

    /// <summary>
    /// A fog over 100 by 100 units in 10 by 10 cells: each cell is 10 units wide and its centre
    /// lies at 5, 15, 25 and so on. It covers everything until Reveal is called.
    /// </summary>
    private static FogOverlay MakeFog()
    {
        var fog = new SceneObject("fog", (SceneRuntime?)null).AddComponent<FogOverlay>();
        fog.Configure(new RectF(0, 0, 100, 100), 10, 10);
        return fog;
    }

    [Fact]
    public void FogIsRevealedAroundAPointAndDrawsTheCoveredRowsAsRuns()
    {
        var fog = MakeFog();
        // Reveal returns the number of newly opened cells, which is why the same call gives 0 the
        // second time. The centres at 45 and 55 are about 7.1 away; the next ones, such as (35,
        // 45), are about 15.8 away and stay covered.
        Assert.Equal(4, fog.Reveal(new Vector2(50, 50), 15)); // the four cells whose centres are ~7 away
        Assert.Equal(0, fog.Reveal(new Vector2(50, 50), 15));
        Assert.True(fog.IsRevealedAt(new Vector2(50, 50)));
        Assert.True(fog.IsRevealed(4, 5));
        Assert.False(fog.IsRevealedAt(new Vector2(10, 10)));
        Assert.True(fog.IsCoveredAt(new Vector2(-5, 50))); // outside reads as covered
        Assert.Equal(4, fog.RevealedCount);

        var r = new RecordingRenderer();
        fog.Draw(r);
        Assert.Equal(8 + 2 * 2, r.Commands.Count); // 8 full rows, and two rows split around the hole
        // The runs must neither overlap nor leave gaps: their areas add up to the whole 10000 less
        // the four open cells of 100 each.
        Assert.Equal(100 * 100 - 4 * 10 * 10, r.Commands.Sum(c => c.Bounds.Width * c.Bounds.Height), 1);
    }

    [Fact]
    public void FogStateSurvivesExportAndImport_AndABadStateIsRefused()
    {
        using var log = new LogCapture();
        var fog = MakeFog();
        fog.Reveal(new Vector2(0, 0), 30);
        // A radius of 1 is enough here because (95, 95) is exactly the centre of the corner cell.
        fog.Reveal(new Vector2(95, 95), 1);
        var bits = fog.ExportBits();
        var bytes = fog.ExportBytes();
        Assert.Equal(100, bits.Length);
        // 100 cells at eight to a byte fill 12 bytes and half of a thirteenth, so 12 bytes are too
        // few to import.
        Assert.Equal(13, bytes.Length);

        var copy = MakeFog();
        Assert.True(copy.ImportBits(bits));
        Assert.Equal(bits, copy.ExportBits());
        var copy2 = MakeFog();
        Assert.True(copy2.ImportBytes(bytes));
        Assert.Equal(bits, copy2.ExportBits());
        Assert.Equal(fog.RevealedCount, copy2.RevealedCount);

        // Three bad states: one cell short, a character other than 0 and 1, and one byte short.
        // Each returns false, logs one warning and leaves the earlier state whole.
        Assert.False(copy.ImportBits(bits[..99]));
        Assert.False(copy.ImportBits(bits.Replace('0', 'x')));
        Assert.False(copy.ImportBytes(new byte[12]));
        Assert.Equal(bits, copy.ExportBits());
        Assert.Equal(3, log.At("warn").Count());
    }
    [Fact]
    public void ALightningBoltGrowsFromItsStart_ShowsForItsLifeTime_AndIsDropped()
    {
        var host = new HeadlessHost();
        var bolts = new SceneObject("bolts").AddComponent<LightningBolts>();
        bolts.UnitsPerWorld = 10;
        var random = new Random(3);
        bolts.CreateLightningBolts([new LightningBoltParameters
        {
            Start = new Vector2(0, 100), End = Vector2.Zero, Generations = 4, Forkedness = 0, LifeTime = 1, GrowthMultiplier = 0.5f,
            GlowIntensity = 0, Color = Color.White, Random = random.NextSingle,
        }]);
        var bolt = Assert.Single(bolts.Bolts);
        // 2^4 trunk segments, none forked, joined end to end from the start down to the end
        Assert.Equal(16, bolt.Segments.Count);
        Assert.Equal(new Vector2(0, 100), bolt.Segments[0].From);
        Assert.Contains(bolt.Segments, s => s.To == Vector2.Zero);

        // At a growth multiplier of 0.5 the bolt is complete after half of its 1 s life, so at
        // 0.25 s about 8 of its 16 segments show. They reach from y = 10 in world units down to
        // about 5, hence the limit of 3.
        host.Run(0.25);
        var r = new RecordingRenderer();
        bolts.Draw(r);
        var half = r.Commands.Where(c => c.Kind == "line").ToList();
        // half grown: the upper half of the bolt, in world units (a tenth of the bolt's)
        Assert.InRange(half.Count, 7, 10);
        Assert.True(half.Min(c => c.Bounds.Y) > 3, "the bolt grew from its end instead of its start");

        // At 0.75 s the bolt is fully grown and still alive; the next 0.3 s take it past its life
        // and out of the list.
        host.Run(0.5);
        r.Clear();
        bolts.Draw(r);
        Assert.Equal(16, r.Commands.Count(c => c.Kind == "line"));
        host.Run(0.3);
        Assert.Empty(bolts.Bolts);
    }
}
