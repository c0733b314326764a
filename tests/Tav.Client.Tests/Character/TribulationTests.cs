using System.Numerics;
using Tav.Battle;
using Tav.Core;
using Tav.Engine;
using Tav.Gui;
using Tav.Gui.Testing;
using Tav.Net;
using Tav.Pages.Activities;
using Tav.Pages.Character;
using Tav.UI;
using Xunit;

namespace Tav.Client.Tests.Character;

/// <summary>The tribulation on the map: the cloud over the character, the lightning of each strike, the departure.</summary>
public class TribulationTests : CharacterPageFixture
{
    private readonly SceneObject actor;
    private readonly LightningBolts lightning;

    public TribulationTests()
    {
        actor = new SceneObject(TavConfig.MainPlayerName, Host.Runtime) { Tag = "Player" };
        actor.LocalPosition = new Vector3(100, 50, 5);
        var camera = new SceneObject(TavDuJieCtr.LightningCameraName, Host.Runtime);
        lightning = camera.AddComponent<LightningBolts>();
        lightning.UnitsPerWorld = TavDuJieCtr.LightningScale;
    }

    /// <summary>A character at the end of big realm 3 (level 4 of the tribulation).</summary>
    private void ReadyForTheTribulation(long tianDao = 0) => EditRole(c =>
    {
        c.Player.SectId = 1;
        c.Player.MainLevel = 29;
        c.Player.MainExp = 10_000_000_000;
        c.Player.TianDaoExp = tianDao;
    });

    private TavDuJieCtr AddScene()
    {
        var scene = new SceneObject("FightingPage", Host.Runtime).AddComponent<TavDuJieCtr>();
        Step(0.1);
        return scene;
    }

    // a high heaven-way value softens the lightning: the character stands all nine strikes; without it
    // the second strike of the same battle seed ends it
    [Theory]
    [InlineData(100_000_000, 9, true, "渡劫 成功")]
    [InlineData(0, 2, false, "渡劫 失败")]
    public void The_tribulation_strikes_from_the_battle_loop_reports_its_outcome_and_the_cloud_leaves(long tianDao, int strikes, bool win, string title)
    {
        ReadyForTheTribulation(tianDao);
        var events = new List<string>();
        foreach (var name in new[] { TavEventTAG.StartDuJie, TavEventTAG.ActionDuJie, TavEventTAG.EndDuJie })
            TavEventManager.StartListening("test", name, _ => events.Add(name));
        var fighting = TavFightingPageCtr.Add(new SceneObject("UIPanel", Host.Runtime), null);
        fighting.Environment = () => new TavFightingEnvironment(8, true);
        var home = new SceneObject("HomeHost", Host.Runtime).AddComponent<TavHomePageCtr>();
        Step(0.1);

        home.ConfirmDuJie();
        Wait(() => fighting.DuJieCtr != null, "the tribulation's start");
        var scene = fighting.DuJieCtr!;
        Step(0.1);
        Assert.True(TavConfig.Instance.GameStyleIsDuJie());
        Assert.Equal(GamePlayerStatus.DuJie, TavConfig.Instance.GamePlayerStatus);
        Assert.Equal(4, scene.level);
        Assert.Equal(new Vector3(100, 53.5f, TavDuJieCtr.CloudDepth), scene.Cloud!.Position);

        // one bolt for every replayed strike, 3000 ms apart, while the cloud hangs on
        Assert.True(Host.StepUntil(() => events.Contains(TavEventTAG.EndDuJie), 1800, 1 / 30.0));
        Assert.Equal(strikes, events.Count(e => e == TavEventTAG.ActionDuJie));
        Assert.Equal(strikes, scene.StrikeCount);
        // the report is on its way to the server: on a busy machine it may arrive a little later
        Wait(() => Server.Frames.Any(f => f.Module == (byte)ModuleEnum.PLAYER && f.Cmd == 11), "the tribulation's report");
        var suffer = Assert.Single(Server.Frames, f => f.Module == (byte)ModuleEnum.PLAYER && f.Cmd == 11);
        Assert.Equal(fighting.LastWin, (bool?)suffer.Data?["success"]);
        Assert.Equal(win, fighting.LastWin);
        Assert.Null(fighting.DuJieCtr);
        Assert.True(scene.removed);

        // the cloud rises for a second, then it and the scene are gone and the styles return
        Step(1.2);
        Assert.True(scene.IsDestroyed);
        Assert.Null(SceneObject.Find("Cloud1"));
        Assert.True(TavConfig.Instance.GameStyleIsNormal());
        Assert.Equal(GamePlayerStatus.IDLE, TavConfig.Instance.GamePlayerStatus);
        Wait(() => Top<TavInfoAlertView>() != null, "the outcome");
        Assert.Equal(title, UiRichText.StripTags(Top<TavInfoAlertView>()!.TitleLabel!.Title));
        Assert.Equal(win ? 0 : tianDao, Server.State.Character(RoleId)!.Player.TianDaoExp);
        if (!win) return;
        Assert.Equal(TavConfig.Instance.PlayerModel!.MainBigLevel(), TavConfig.Instance.PlayerModel.PositionInfo!.WorldLevel);
        // closing the note opens the new realm's verse
        Driver.Click(Top<TavInfoAlertView>()!.YesBtn!);
        Step(0.5);
        Assert.NotNull(fighting.SceneObject.GetComponent<Tav.Pages.Periphery.TavPoemPageCtr>());
        Assert.Contains(Server.Frames, f => f.Module == (byte)ModuleEnum.PLAYER && f.Cmd == (byte)PlayerCMD.QUERY);
    }

    [Fact]
    public void At_big_realm_3_the_cloud_is_shaped_for_level_4_and_follows_the_character_until_it_leaves()
    {
        ReadyForTheTribulation();
        var scene = AddScene();
        Assert.Equal(4, scene.level);
        Assert.Equal(3.5f, scene.GetCloudY());
        Assert.Equal(0.3f, scene.CloudScale.X, 4);
        Assert.Equal(0.5f, scene.CloudScale.Y, 4);
        Assert.Equal(0.198f, scene.CloudScale.Z, 4);
        Assert.InRange(scene.ParticleStartSize, 2f, 10f);

        actor.LocalPosition = new Vector3(90, 40, 5);
        Step(0.1);
        Assert.Equal(new Vector2(90, 43.5f), scene.Cloud!.Position2D);

        var cloud = scene.Cloud;
        scene.RemoveCloud();
        actor.LocalPosition = new Vector3(10, 10, 5);
        Step(0.5);
        Assert.True(cloud.Position.Y > 43.5f && cloud.Position.X == 90, "the leaving cloud follows the character");
        Step(0.7);
        Assert.True(cloud.IsDestroyed);
        Assert.True(scene.IsDestroyed);
    }

    [Fact]
    public void A_scene_destroyed_before_its_cloud_rose_still_restores_the_idle_status_and_normal_style()
    {
        ReadyForTheTribulation();
        var scene = AddScene();
        var cloud = scene.Cloud!;
        Assert.True(TavConfig.Instance.GameStyleIsDuJie());
        scene.Destroy();
        Step(0.1);
        Assert.True(TavConfig.Instance.GameStyleIsNormal());
        Assert.Equal(GamePlayerStatus.IDLE, TavConfig.Instance.GamePlayerStatus);
        Assert.True(cloud.IsDestroyed);
    }

    [Fact]
    public void Every_bolt_lives_from_08_to_12_seconds_and_one_seed_always_gives_the_same_bolt()
    {
        ReadyForTheTribulation();
        var scene = AddScene();
        for (int seed = 1000000; seed < 1000200; seed += 7)
            Assert.InRange(scene.MakeBolt(seed).LifeTime, 0.8f, 1.2f);
        var a = new SceneObject("a", Host.Runtime).AddComponent<LightningBolts>();
        var b = new SceneObject("b", Host.Runtime).AddComponent<LightningBolts>();
        a.CreateLightningBolts([scene.MakeBolt(4242424)]);
        b.CreateLightningBolts([scene.MakeBolt(4242424)]);
        Assert.Equal(a.Bolts[0].Segments, b.Bolts[0].Segments);
        Assert.Equal(a.Bolts[0].Parameters.LifeTime, b.Bolts[0].Parameters.LifeTime);
        // from the cloud's height straight onto the character
        Assert.Equal(new Vector2(0, TavDuJieCtr.LightningScale * 3.5f), a.Bolts[0].Segments.First(s => s.Width == 5).From);
        Assert.Contains(a.Bolts[0].Segments, s => s.Width == 5 && s.To == Vector2.Zero);
    }

    [Fact]
    public void The_space_key_calls_a_bolt_and_typed_text_does_not()
    {
        ReadyForTheTribulation();
        var scene = AddScene();
        // a space typed as text is no key press
        Host.Runtime.Input.Text(" ");
        Step(0.1);
        Assert.Equal(0, scene.StrikeCount);
        Assert.Empty(lightning.Bolts);

        // the key as the window reports it: one bolt in the next frame
        Host.Runtime.Input.Key(KeyCode.Space);
        Step(1 / 60.0);
        Assert.Equal(1, scene.StrikeCount);
        Assert.Single(lightning.Bolts);
        Assert.Equal(actor.Position2D, lightning.SceneObject.Position2D);

        // once grown, the map draws the cloud's picture and the bolt in the palette's dark yellow, from the cloud down to the character
        Step(0.2);
        var renderer = new RecordingRenderer();
        Host.Runtime.DrawWorld(renderer);
        var cloud = renderer.Commands.First(c => c.Kind == "image" && c.Text!.EndsWith("dujie_cloud.png", StringComparison.Ordinal)).Bounds;
        // the cloud's picture is 5 units high at a scale of 0.5: the drawing's units per world unit
        float unit = cloud.Height / 2.5f;
        var bolt = renderer.Commands.Where(c => c.Kind == "line" && c.Color.R == 0xFF && c.Color.G == 0xAA && c.Color.A == 0xFF).ToList();
        Assert.NotEmpty(bolt);
        Assert.InRange(bolt.Min(c => c.Bounds.Y), cloud.Center.Y - 0.5f * unit, cloud.Center.Y + 0.01f);
        Assert.InRange(bolt.Max(c => c.Bounds.Y + c.Bounds.Height), cloud.Center.Y + 3.49f * unit, cloud.Center.Y + 3.51f * unit);
    }
}
