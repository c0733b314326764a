using System.Globalization;
using System.Numerics;
using Tav.Engine;

namespace Tav.Core;

/// <summary>
/// A developers' test component: a body steered by the arrow keys (the axes "Horizontal" and "Vertical")
/// that picks up the objects tagged "PickUp" it touches and counts them in its text. The body is the
/// object's collider; the engine moves a body by its object.
/// </summary>
public sealed class PlayerCtr : SceneComponent
{
    public const string PickUpTag = "PickUp";

    private Collider2D? _body;

    /// <summary>The speed the component was given; the steps move 10 units a second.</summary>
    public float speed { get; set; }

    /// <summary>The text that shows the count.</summary>
    public WorldText? countText { get; set; }

    /// <summary>The objects picked up.</summary>
    public int count { get; private set; }

    public override void Start()
    {
        _body = GetComponent<Collider2D>();
        count = 0;
        SetCountText();
    }

    /// <summary>Moves the body by the axes × the fixed step × 10.</summary>
    public override void FixedUpdate()
    {
        if (_body == null) return;
        var input = Runtime.Input;
        var movement = new Vector2(Axis(input, KeyCode.Right, KeyCode.Left), Axis(input, KeyCode.Up, KeyCode.Down));
        var step = movement * Time.FixedDeltaTime * 10;
        _body.SceneObject.LocalPosition += new Vector3(step, 0);
    }

    public override void OnTriggerEnter2D(Collider2D other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (other.SceneObject.Tag != PickUpTag) return;
        other.SceneObject.SetActive(false);
        count++;
        SetCountText();
    }

    // an input axis: 1 with the positive key held, -1 with the negative one, 0 with both or neither
    private static float Axis(InputState input, KeyCode positive, KeyCode negative) =>
        (input.IsKeyHeld(positive) ? 1 : 0) - (input.IsKeyHeld(negative) ? 1 : 0);

    private void SetCountText()
    {
        if (countText != null) countText.Text = "Count: " + count.ToString(CultureInfo.InvariantCulture);
    }
}
