/*
 * Drives the actor's walk frame by frame. StartWorld places the character, CalculMoveCount turns a
 * target into a number of fixed steps, and Frames runs them down until GetMoveCount is 0. Stop and
 * teleport events are posted in the middle of a walk, a tap goes through the input and the camera,
 * and the last case moves the actor by hand to watch the camera follow.
 */
using System.Numerics;
using Tav.Core;
using Tav.Data;
using Tav.World;
using Xunit;

namespace Tav.Client.Tests.World;

public sealed class MovementTests : WorldFixture
{
    [Fact]
    public void A_walk_of_one_unit_takes_142_fixed_steps_and_ends_on_the_target()
    {
        StartWorld(16f, -16f);
        ActorCtr.CalculMoveCount(17f, -16f);
        // One unit in 142 steps is about 0.007 a step.
        Assert.Equal(142, ActorCtr.GetMoveCount());

        Frames(141);
        Assert.Equal(1, ActorCtr.GetMoveCount());
        Frames(1);

        // the last step falls within the 0.01 that counts as arrived
        Assert.Equal(0, ActorCtr.GetMoveCount());
        Assert.InRange(Vector2.Distance(new Vector2(17f, -16f), Actor!.Position2D), 0f, TavActorMoveCtr.ArriveDistance);
    }

    [Fact]
    public void In_a_slow_area_the_same_walk_takes_ten_times_as_many_fixed_steps()
    {
        var player = StartWorld(-48f, -14f);
        Frames(70); // the area detection puts the character in 流沙河
        Assert.True(player.PositionInfo!.IsSlowMoveArea());
        ActorCtr.CalculMoveCount(-47.9f, -14f);
        var steps = ActorCtr.GetMoveCount();

        // A step takes ten frames here, so ten frames short of the full time one step is still
        // left, and the next ten finish it.
        Frames(steps * 10 - 10);
        Assert.True(ActorCtr.GetMoveCount() > 0);
        Frames(10);

        Assert.Equal(0, ActorCtr.GetMoveCount());
    }

    [Fact]
    public void A_stop_ends_the_walk_where_the_actor_stands()
    {
        StartWorld(16f, -16f);
        ActorCtr.CalculMoveCount(18f, -16f);
        Frames(30);
        TavEventManager.PostEvent(TavEventTAG.StopMove);
        // Read right after the event and compared 30 frames later: a walk that went on would have
        // moved the actor.
        var at = Actor!.Position;
        Frames(30);

        Assert.Equal(0, ActorCtr.GetMoveCount());
        Assert.Equal(at, Actor.Position);
    }

    [Fact]
    public void A_teleport_during_a_walk_ends_the_walk_at_the_new_place()
    {
        var player = StartWorld(16f, -16f);
        ActorCtr.CalculMoveCount(18f, -16f);
        Frames(30);

        TavEventManager.PostEvent(TavEventTAG.TPToNewPosition, new TavPositionInfo { PX = 48.48684f, PY = -15.95038f, MapId = 9004, AreaId = 900414, WorldLevel = 2 });
        // The two-unit walk needs far more than 30 steps, so it is still under way when the
        // teleport comes; these frames would show it pulling the actor off the new place.
        Frames(60);

        Assert.Equal(0, ActorCtr.GetMoveCount());
        Assert.Equal(new Vector2(48.48684f, -15.95038f), Actor!.Position2D);
        Assert.Equal((48.48684f, -15.95038f, 9004, 900414, 2), (player.PositionInfo!.PX, player.PositionInfo.PY, player.PositionInfo.MapId, player.PositionInfo.AreaId, player.PositionInfo.WorldLevel));
    }

    [Fact]
    public void The_origin_is_a_target_like_any_other()
    {
        StartWorld(0.5f, -0.5f);
        ActorCtr.CalculMoveCount(0f, 0f);
        var steps = ActorCtr.GetMoveCount();
        // Fails if (0, 0) is taken to mean that there is no target; the loop of frames below would
        // then run zero times.
        Assert.True(steps > 0);

        Frames(steps);

        Assert.Equal(0, ActorCtr.GetMoveCount());
        Assert.InRange(Actor!.Position2D.Length(), 0f, TavActorMoveCtr.ArriveDistance);
    }

    // a tap up and to the right (45 degrees), and a tap where the actor stands (atan2(0, 0) = 0)
    [Theory]
    [InlineData(1, 1f, 0f)]
    [InlineData(2, 1f, -45f)]
    [InlineData(3, 1f, -45f)]
    [InlineData(2, 0f, -90f)]
    public void Only_a_sect_member_of_sect_2_or_more_turns_towards_the_tap(int sectId, float away, float degrees)
    {
        StartWorld(16f, -16f, sectId);
        ActorCtr.CalculMoveCount(16f + away, -16f + away);
        Frames(40); // the turn takes half a second

        // The rotation is the angle of the direction less 90 degrees: atan2(1, 1) is 45 and gives
        // -45, atan2(0, 0) gives -90. Sect 1 keeps 0.
        Assert.Equal(degrees, Actor!.LocalRotation, 2);
    }

    [Fact]
    public void A_tap_on_the_map_walks_to_the_world_point_under_it()
    {
        StartWorld(16f, -16f);
        // Lets the camera settle on the actor first; if it still moved after the projection,
        // another world point would lie under the tap.
        Frames(2);
        var target = Host.Runtime.Camera.WorldToScreen(new Vector2(16.5f, -16f));

        Host.Runtime.Input.PointerDown(0, target);
        Host.Runtime.Input.PointerUp(0, target);
        Frames(1);

        Assert.True(ActorCtr.GetMoveCount() > 0);
        Assert.Equal(16.5f, Move.targetPosition.X, 2);
        Assert.Equal(-16f, Move.targetPosition.Y, 2);
    }

    [Theory]
    [InlineData(4f, false)]
    [InlineData(10f, false)]
    [InlineData(10.5f, true)]
    public void The_camera_glides_after_the_actor_and_jumps_when_it_is_more_than_ten_units_away(float away, bool jumps)
    {
        StartWorld(16f, -16f);
        Frames(2);
        var camera = Host.Runtime.Camera;
        Assert.Equal(new Vector2(16f, -16f), camera.Position);

        Actor!.LocalPosition = new Vector3(16f + away, -16f, Actor.LocalPosition.Z);
        // One step of 0.1 s: from 4 units away the camera goes to 16.8, from exactly 10 it still
        // glides, to 18, and from 10.5 it lands on 26.5.
        Host.Step(0.1);

        // gliding moves by speed 2 x 0.1 s of the way
        Assert.Equal(jumps ? 16f + away : 16f + away * 0.2f, camera.Position.X, 3);
        Assert.Equal(-16f, camera.Position.Y);
    }
}
