/*
 * Tests the fog of war: a grid of visibility values that a worker thread recomputes from a list of
 * revealers, and the overlay that shows it. Tests call StartWorld, then StartFog, which adds the
 * fog component and makes the static current system available. Those that read exact texels go
 * through UpdateNow or RenderImmediately, so the values are computed on the test's own thread. One
 * theory recomputes the whole grid independently and compares every texel.
 */
using System.Diagnostics;
using System.Numerics;
using Tav.Core;
using Tav.Engine;
using Tav.World;
using Xunit;

namespace Tav.Client.Tests.World;

public sealed class FogTests : WorldFixture
{
    /// <summary>
    /// Needs a started world; the zero-length step lets the component set up its system and the
    /// character's revealer before a test uses them.
    /// </summary>
    private TavFogCtr StartFog()
    {
        var fog = new SceneObject("WorldPage", Host.Runtime).AddComponent<TavFogCtr>();
        Host.Step(0);
        return fog;
    }

    /// <summary>
    /// Valid only after StartFog; it is read anew at each use.
    /// </summary>
    private static FOWSystem Fog => FOWSystem.Current!;

    /// <summary>Stops asking the worker, waits until it is idle, then runs one update here.</summary>
    private static void UpdateNow()
    {
        // The order matters: requests stop first, then a running update is waited for, so the
        // worker and this thread do not compute the same buffers together. The wait gives up after
        // 5 seconds without failing by itself.
        Fog.enableSystem = false;
        var wait = Stopwatch.StartNew();
        while (Fog.CurrentState == FOWSystem.State.NeedUpdate && wait.ElapsedMilliseconds < 5000)
            Thread.Sleep(1);
        Fog.RenderImmediately();
    }

    [Fact]
    public void The_character_clears_the_fogs_centre_and_the_overlay_follows_the_character()
    {
        StartWorld(16f, -16f, showPerDis: 0.05f);
        StartFog();
        ActorCtr.CalculMoveCount(21f, -20f);
        // The walk takes GetMoveCount frames; two more make sure it is over.
        Frames(ActorCtr.GetMoveCount() + 2);
        UpdateNow();

        // texels are world units from (-256, -256): the revealer sits at the origin, texel (256, 256), whatever the walk
        Assert.Equal(255, Fog.VisibilityAt(256, 256));
        Assert.True(Fog.VisibilityAt(256, 256 + 8) > 0);
        Assert.Equal(0, Fog.VisibilityAt(256, 256 + 12));
        // Texel (277, 236) is 256 + 21 and 256 - 20, the spot walked to: it stays dark because the
        // revealer did not move with the character.
        Assert.Equal(0, Fog.VisibilityAt(277, 236));
        Assert.True(Fog.IsVisible(Vector3.Zero));
        Assert.True(Fog.IsExplored(Vector3.Zero));
        Assert.NotNull(Fog.Texture);
        // the overlay, on which the picture's centre is drawn, stands where the character stands
        var overlay = Host.Runtime.FindComponent<FOWRender>()!;
        Frames(1);
        Assert.Equal(Actor!.Position.X, overlay.SceneObject.Position.X, 4);
        Assert.Equal(Actor.Position.Y, overlay.SceneObject.Position.Y, 4);
        Assert.Equal(21f, overlay.SceneObject.Position.X, 2);
    }

    [Fact]
    public void The_worker_updates_the_fog_by_itself_every_update_period()
    {
        StartWorld(16f, -16f);
        StartFog();
        var wait = Stopwatch.StartNew();
        // The loop both runs frames and sleeps, giving the scene and the worker their turns until
        // the texture appears or 5 seconds pass.
        while (Fog.Texture == null && wait.ElapsedMilliseconds < 5000)
        {
            Frames(1);
            Thread.Sleep(1);
        }

        Assert.NotNull(Fog.Texture);
        Assert.True(Fog.IsThreadRunning);
        Assert.True(Fog.Texture!.Version > 0);
    }

    [Fact]
    public void Disposing_the_system_stops_and_joins_its_worker()
    {
        StartWorld(16f, -16f);
        StartFog();
        Assert.True(Fog.IsThreadRunning);

        // The instance is held locally, so the check does not depend on what the static current
        // system is after disposal.
        var system = Fog;
        system.Dispose();

        Assert.False(system.IsThreadRunning);
    }

    [Fact]
    public void The_fogs_revealers_leave_the_system_when_the_fog_ends()
    {
        StartWorld(16f, -16f);
        var fog = StartFog();
        fog.fogLogic!.AddTempRevealer(new Vector3(0, 0, 0), 5, 10000);
        UpdateNow();
        // The character's own revealer and the temporary one.
        Assert.Equal(2, Fog.RevealerCount);

        fog.Enabled = false;
        Host.Step(0);
        // A further update takes the departed revealers off the system and darkens the grid, so it
        // must precede the counts.
        Fog.RenderImmediately();

        Assert.Equal(0, Fog.RevealerCount);
        Assert.Equal(0, Fog.VisibilityAt(256, 256));
    }

    [Fact]
    public void A_second_birth_of_the_same_character_adds_nothing()
    {
        StartWorld(16f, -16f);
        var fog = StartFog();
        // The character's birth was already handled at the start; the repeated event must find its
        // revealer and add no other.
        TavEventManager.PostEvent(TavEventTAG.CharaBorn, TavFogCtr.MainCharactorId);

        Assert.Single(fog.fogLogic!.logicRevealers);
    }

    [Theory]
    [InlineData(0, new[] { 50 }, 0)] // a lifetime of 0 is not added
    [InlineData(100, new[] { 40, 50 }, 1)] // 90 ms: still there
    [InlineData(100, new[] { 40, 60 }, 0)] // 100 ms: released
    public void A_temporary_revealer_lives_its_lifetime(int lifetime, int[] frames, int left)
    {
        StartWorld(16f, -16f);
        var logic = StartFog().fogLogic!;
        // The character's revealer is dropped, so the count covers the temporary one alone. Its
        // lifetime ends when the summed frames reach it: 40 + 60 = 100 releases it, 40 + 50 does
        // not.
        logic.logicRevealers.Clear();
        logic.AddTempRevealer(Vector3.Zero, 3, lifetime);
        foreach (var ms in frames)
            logic.UpdateRevealers(ms);

        Assert.Equal(left, logic.logicRevealers.Count);
    }

    [Theory]
    [InlineData(20f, 30f, 6f)]
    [InlineData(-31f, -31f, 5f)] // at the corner of the grid
    [InlineData(0f, 0f, 12f)]
    public void The_visibility_is_the_circle_blurred_twice_over_the_whole_grid(float x, float y, float radius)
    {
        StartWorld(16f, -16f);
        var logic = StartFog().fogLogic!;
        UpdateNow();
        logic.Dispose(); // the character's revealer leaves: only the circle below is left
        // A grid of 64 units and 64 texels keeps one texel per unit; the sizes take effect through
        // Configure. The render that follows empties the grid before the circle is added.
        Fog.worldSize = 64;
        Fog.textureSize = 64;
        Fog.Configure();
        Fog.RenderImmediately();
        new FOWLogic().AddTempRevealer(new Vector3(x, y, 0), radius, 10000);
        Fog.RenderImmediately();

        // World 0 lies at texel 32, so 32 is added: (-31, -31) becomes (1, 1), and a radius of 5
        // is cut off by two edges.
        var expected = Reference(64, x + 32, y + 32, radius);
        for (var ty = 0; ty < 64; ty++)
        for (var tx = 0; tx < 64; tx++)
            Assert.True(expected[tx + ty * 64] == Fog.VisibilityAt(tx, ty), $"texel ({tx}, {ty}): {expected[tx + ty * 64]} expected, {Fog.VisibilityAt(tx, ty)} found");
    }

    /// <summary>The circle (rows and columns from round(p − r) up to round(p + r), squared distance below round(r²)) and two 3 × 3 means, texel by texel.</summary>
    private static int[] Reference(int size, float px, float py, float r)
    {
        var v = new int[size * size];
        // For p = (52, 62) and r = 6, columns run from 46 to 57 and rows from 56 to 67, of which
        // those from 64 are skipped. Texel (46, 62) has squared distance 36, not below 36, and
        // stays dark.
        int cx = Math.Clamp((int)MathF.Round(px), 0, size - 1), cy = Math.Clamp((int)MathF.Round(py), 0, size - 1), r2 = (int)MathF.Round(r * r);
        for (var y = (int)MathF.Round(py - r); y < (int)MathF.Round(py + r); y++)
        for (var x = (int)MathF.Round(px - r); x < (int)MathF.Round(px + r); x++)
            if (x >= 0 && y >= 0 && x < size && y < size && (y - cy) * (y - cy) + (x - cx) * (x - cx) < r2)
                v[x + y * size] = 255;
        for (var pass = 0; pass < 2; pass++)
        {
            // Each pass writes to a fresh array, so no mean takes in values already blurred in the
            // same pass.
            var next = new int[size * size];
            for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var sum = 0;
                for (var dy = -1; dy <= 1; dy++)
                for (var dx = -1; dx <= 1; dx++)
                    sum += v[Math.Clamp(x + dx, 0, size - 1) + Math.Clamp(y + dy, 0, size - 1) * size];
                // Clamped coordinates repeat the border texels, so there are always nine samples.
                // Integer division drops the fraction: a single 255 gives 28.
                next[x + y * size] = sum / 9;
            }
            v = next;
        }
        return v;
    }

    [Fact]
    public void A_revealer_at_the_grids_edge_clears_only_texels_inside_the_grid()
    {
        StartWorld(16f, -16f);
        var logic = StartFog().fogLogic!;
        // World (-256, -256) is texel (0, 0), so most of the circle falls outside the grid. Texel
        // (10, 10), about 14 away, is beyond the radius of 6 and the two texels the blur adds.
        logic.AddTempRevealer(new Vector3(-256f, -256f, 0), 6, 10000);
        UpdateNow();

        Assert.True(Fog.VisibilityAt(0, 0) > 0);
        Assert.True(Fog.VisibilityAt(3, 3) > 0);
        Assert.Equal(0, Fog.VisibilityAt(10, 10));
    }
}
