using System.Numerics;
using Tav.Battle;
using Tav.Core;
using Tav.Data;
using Tav.Engine;

namespace Tav.World;

/// <summary>
/// One monster of a small world on its monster object (whose trigger the character touches): its row of the
/// magical place or of the boss place, and its visual object, made while the row is alive.
/// </summary>
public sealed class TavSmallWorldMonsterCtr : SceneComponent
{
    public const string ActorPath = "Prefabs/MonsterActor";

    /// <summary>A boss's monster object is this much larger.</summary>
    public const float BossObjectScale = 2f;

    /// <summary>A boss's visual object is this much larger.</summary>
    public const float BossActorScale = 1.5f;

    public TavPlayerMagicalPlaceMonsterData? playerMagicalPlaceMonster { get; set; }

    public TavBossPlaceMonsterData? BossPlaceMonsterData { get; set; }

    public SceneObject? Actor { get; set; }

    /// <summary>Whether the monster's row is alive (a monster without a row is not).</summary>
    public bool IsAlive() => playerMagicalPlaceMonster?.Alive ?? BossPlaceMonsterData?.Alive() ?? false;

    public void InitplayerMagicalPlaceMonster(TavPlayerMagicalPlaceMonsterData row)
    {
        ArgumentNullException.ThrowIfNull(row);
        playerMagicalPlaceMonster = row;
        Init(row.Boss, row.Alive, (float)row.TrueX, (float)row.TrueY);
    }

    public void InitBossPlaceMonster(TavBossPlaceMonsterData row)
    {
        ArgumentNullException.ThrowIfNull(row);
        BossPlaceMonsterData = row;
        Init(row.Boss, row.Alive(), (float)row.TrueX, (float)row.TrueY);
    }

    private void Init(bool boss, bool alive, float x, float y)
    {
        if (boss)
        {
            var s = SceneObject.LocalScale;
            SceneObject.LocalScale = new Vector2(s.X * BossObjectScale, s.Y * BossObjectScale);
        }

        if (alive)
            CreateActor(x, y, boss);
    }

    /// <summary>Makes the visual object at (x, y) unless one exists; a boss's is half again as large.</summary>
    public void CreateActor(float x, float y, bool boss)
    {
        if (Actor != null)
            return;
        var template = Resources.LoadTemplate(ActorPath);
        if (template == null)
        {
            TavLog.Yellow("small world monster: the template " + ActorPath + " is missing");
            return;
        }

        Actor = SceneObject.Instantiate(template);
        Actor.Position = new Vector3(x, y, template.LocalPosition.Z);
        if (boss)
        {
            var s = Actor.LocalScale;
            Actor.LocalScale = new Vector2(s.X * BossActorScale, s.Y * BossActorScale);
        }
    }

    public void RemoveActor()
    {
        if (Actor == null)
            return;
        SceneObject.Destroy(Actor);
        Actor = null;
    }

    public override void OnDestroy() => RemoveActor();
}
