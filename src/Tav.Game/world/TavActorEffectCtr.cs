using Tav.Core;
using Tav.Engine;

namespace Tav.World;

/// <summary>The effects on the actor: a turning ring under it in small worlds and an arrow towards the nearest enemy.</summary>
public sealed class TavActorEffectCtr : SceneComponent
{
    public const string RingPath = "Prefabs/AlliancePlayerActorBG";
    public const string ArrowPath = "Prefabs/箭头";

    /// <summary>The arrow turns and fades in over this long, then stays, then fades out, seconds.</summary>
    public const float ArrowFade = 1f;
    public const float ArrowStay = 2f;

    private SceneObject? Circle;

    private SceneObject? Arrow;

    /// <summary>Puts the turning ring under the actor (once); returns it, none without its template.</summary>
    public SceneObject? AddCircle()
    {
        if (Circle != null && !Circle.IsDestroyed)
            return Circle;
        var template = Resources.LoadTemplate(RingPath);
        if (template == null)
            return null;
        Circle = SceneObject.Instantiate(template, SceneObject);
        Circle.LocalPosition = new System.Numerics.Vector3(0, 0, Circle.LocalPosition.Z);
        TavGameUtil.RotateAlways(Circle);
        return Circle;
    }

    public void RemoveCircle()
    {
        if (Circle == null)
            return;
        SceneObject.Destroy(Circle);
        Circle = null;
    }

    /// <summary>Shows the arrow at the actor turned towards (x, y): it fades in, stays two seconds and fades away. Nothing while one is shown.</summary>
    public void AddArrow(float x, float y)
    {
        if (Arrow != null)
            return;
        var template = Resources.LoadTemplate(ArrowPath);
        if (template == null)
            return;
        var arrow = SceneObject.Instantiate(template);
        arrow.LocalPosition = SceneObject.Position;
        Arrow = arrow;
        var tweens = Tweens.Current;
        tweens?.Rotate(arrow, TavUtil.GetAzimuth(arrow.Position.X, arrow.Position.Y, x, y) - 90f, ArrowFade);
        var sprite = arrow.GetComponentInChildren<SpriteRenderer>();
        if (sprite == null || tweens == null)
            return;
        tweens.Fade(sprite, 1f, ArrowFade).OnComplete(() => TavDelay.AddEvent(ArrowStay, _ => RemoveArrow()));
    }

    public void RemoveArrow()
    {
        var arrow = Arrow;
        if (arrow == null)
            return;
        var sprite = arrow.GetComponentInChildren<SpriteRenderer>();
        var tweens = Tweens.Current;
        if (sprite == null || tweens == null)
        {
            SceneObject.Destroy(arrow);
            Arrow = null;
            return;
        }
        tweens.Fade(sprite, 0f, ArrowFade).OnComplete(() =>
        {
            SceneObject.Destroy(arrow);
            if (ReferenceEquals(Arrow, arrow))
                Arrow = null;
        });
    }
}
