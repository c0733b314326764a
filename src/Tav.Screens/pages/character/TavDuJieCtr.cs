using System.Numerics;
using Tav.Battle;
using Tav.Core;
using Tav.Engine;
using Tav.World;

namespace Tav.Pages.Character;

/// <summary>
/// The tribulation on the world map: a cloud that hangs over the character while the tribulation
/// lasts, one lightning bolt from the cloud down onto the character for every replayed strike
/// (<see cref="CallLightning"/>), and the cloud's departure at the end (<see cref="RemoveCloud"/>).
/// While the component lives the character's status is the tribulation's and the game is in the
/// tribulation style; destroying it restores both.
/// </summary>
public sealed class TavDuJieCtr : SceneComponent
{
    public const string CloudResource = "Prefabs/Cloud/Cloud1";
    public const string MainCameraName = TavWorldScene.CameraName;
    public const string LightningCameraName = TavWorldScene.LightningCameraName;

    /// <summary>Renderer units of the lightning per world unit.</summary>
    public const float LightningScale = TavWorldScene.LightningScale;

    /// <summary>The cloud's render layer and its order in it: above the map, the actor and the fog.</summary>
    public const int CloudLayer = 9;
    public const int CloudSortingOrder = 2000;

    /// <summary>The cloud draws at this depth, in front of everything on the map, the fog included.</summary>
    public const float CloudDepth = FOWRender.Depth + 10f;

    /// <summary>Seconds of the cloud's departure and how far it rises.</summary>
    public const float RiseSeconds = 1f;
    public const float RiseHeight = 10f;

    public SceneObject? Player { get; set; }
    public SceneObject? MainCamera { get; set; }
    public LightningBolts? LightningScript { get; set; }
    public SceneObject? Cloud { get; set; }

    /// <summary>The tribulation's level: the character's big realm + 1.</summary>
    public int level { get; set; }

    /// <summary>The factor between world units and the lightning renderer's units.</summary>
    public float scale { get; } = LightningScale;

    /// <summary>True once the cloud has started to leave.</summary>
    public bool removed { get; set; }

    /// <summary>The cloud's scale as set by <see cref="SetLevel"/> (the map draws its x and y).</summary>
    public Vector3 CloudScale { get; private set; }

    /// <summary>The start size of the cloud's particles, in the cloud's own units.</summary>
    public float ParticleStartSize { get; private set; }

    /// <summary>The bolts called so far.</summary>
    public int StrikeCount { get; private set; }

    /// <summary>The settings of the last bolt handed to the renderer.</summary>
    public LightningBoltParameters? LastBolt { get; private set; }

    /// <summary>The seed source of the bolts; tests fix it.</summary>
    public Func<int> SeedSource { get; set; } = () => TavUtil.RandomNum(1000000, 9999999);

    /// <summary>The key that calls a bolt at once, where there is a keyboard.</summary>
    public const KeyCode LightningKey = KeyCode.Space;

    private InputState? keys;
    private bool lightningAsked;

    public override void Start()
    {
        TavConfig.Instance.GamePlayerStatus = GamePlayerStatus.DuJie;
        if (Resources.LoadTemplate(CloudResource) is { } template) Cloud = SceneObject.Instantiate(template);
        else TavLog.Red("tribulation: no cloud template " + CloudResource);
        MainCamera = SceneObject.Find(MainCameraName);
        Player = SceneObject.Find(TavConfig.MainPlayerName);
        LightningScript = SceneObject.Find(LightningCameraName)?.GetComponent<LightningBolts>();
        if (Player == null) TavLog.Red("tribulation: no " + TavConfig.MainPlayerName + " on the map");
        if (LightningScript == null) TavLog.Red("tribulation: no lightning renderer on " + LightningCameraName);
        SetLevel((TavConfig.Instance.PlayerModel?.MainBigLevel() ?? 0) + 1);
        TavConfig.Instance.GameStyleToDuJie();
        keys = Runtime.Input;
        keys.KeyPressed += OnKey;
        Follow();
    }

    private void OnKey(KeyCode key)
    {
        if (key == LightningKey) lightningAsked = true;
    }

    /// <summary>Stores the level and shapes the cloud by it.</summary>
    public void SetLevel(int value)
    {
        level = value;
        CloudScale = new Vector3(level * 0.05f + 0.1f, 0.5f, level * 0.033f + 0.066f);
        ParticleStartSize = TavUtil.randomfNum(2, level * 2.5f);
        if (Cloud == null) return;
        Cloud.LocalScale = new Vector2(CloudScale.X, CloudScale.Y);
        if (Cloud.GetComponent<ParticleEmitter>() is { } particles)
        {
            // the emitter draws in world units; the size is the cloud's own
            particles.StartSize = ParticleStartSize * CloudScale.X;
            particles.EndSize = particles.StartSize * 1.5f;
        }
    }

    /// <summary>The cloud's height above the character, world units.</summary>
    public float GetCloudY() => level * 0.5f + 1.5f;

    public override void Update()
    {
        Follow();
        if (!lightningAsked) return;
        lightningAsked = false;
        CallLightning();
    }

    /// <summary>The cloud hangs over the character until it leaves; the lightning renderer rides on the character.</summary>
    private void Follow()
    {
        if (Player == null) return;
        var p = Player.Position;
        if (LightningScript != null) LightningScript.SceneObject.Position = new Vector3(p.X, p.Y, CloudDepth + 1);
        if (Cloud == null || Cloud.IsDestroying || removed) return;
        Cloud.Position = new Vector3(p.X, p.Y + GetCloudY(), CloudDepth);
    }

    /// <summary>The settings of one bolt from <paramref name="seed"/>: from the cloud's height straight down onto the character.</summary>
    public LightningBoltParameters MakeBolt(int seed)
    {
        var random = new TavFightingRandom((ulong)seed);
        float r = random.NextFloat();
        var bolt = new LightningBoltParameters
        {
            Start = new Vector2(0, scale * GetCloudY()),
            End = Vector2.Zero,
            Generations = 8,
            ChaosFactor = 0.1052643f,
            ChaosFactorForks = 0.1052643f,
            Forkedness = 0.497971f,
            Delay = 0,
            LifeTime = MathF.Max(1 / 30f, 1) * (0.8f + 0.4f * r),
            TrunkWidth = 5,
            GlowIntensity = 0.1f,
            GlowWidthMultiplier = 4,
            FadePercent = 0,
            GrowthMultiplier = 0.05f,
            Color = TavColor.HextToColor(TavColor.FlatYellowDarkHS()),
            Random = random.NextFloat,
        };
        // the renderer goes on with the sequence after one more draw
        random.NextFloat();
        return bolt;
    }

    /// <summary>One lightning bolt from above the cloud onto the character.</summary>
    public void CallLightning()
    {
        var bolt = MakeBolt(SeedSource());
        LastBolt = bolt;
        StrikeCount++;
        Follow();
        LightningScript?.CreateLightningBolts([bolt]);
    }

    /// <summary>The cloud stops following the character and rises for a second, then it and this component go.</summary>
    public void RemoveCloud()
    {
        removed = true;
        if (Cloud == null || Cloud.IsDestroying || Tweens.Current is not { } tweens)
        {
            RemoveCloudAction();
            return;
        }
        var at = Cloud.Position;
        tweens.Move(Cloud, new Vector3(at.X, at.Y + RiseHeight, at.Z), RiseSeconds).OnComplete(RemoveCloudAction);
    }

    /// <summary>The end of the departure: the cloud and this component are destroyed.</summary>
    public void RemoveCloudAction()
    {
        if (Cloud != null) SceneObject.Destroy(Cloud);
        Cloud = null;
        if (!IsDestroying && !IsDestroyed) Destroy();
    }

    public override void OnDisable()
    {
        if (keys != null) keys.KeyPressed -= OnKey;
        keys = null;
        lightningAsked = false;
        TavConfig.Instance.GamePlayerStatus = GamePlayerStatus.IDLE;
        TavConfig.Instance.GameStyleToNormal();
        TavEventManager.PostEvent(TavEventTAG.RefreshAllMainPageTAG);
    }

    public override void OnDestroy()
    {
        // a tribulation cut short takes its cloud with it
        if (Cloud is { IsDestroyed: false, IsDestroying: false }) SceneObject.Destroy(Cloud);
        Cloud = null;
        TavLog.Log("destroyed: " + nameof(TavDuJieCtr));
    }
}
