using Tav.Engine;

namespace Tav.World;

/// <summary>An enemy on the big map: the scene object that shows it. No map operation makes or reads one.</summary>
public class TavMapEnemy
{
    public SceneObject? EnemyObject { get; set; }
}
