using System.Numerics;
using Tav.Core;
using Tav.Engine;

namespace Tav.World;

/// <summary>
/// Draws the fog's picture on the overlay, which follows the character: the picture's centre lies on the
/// overlay's position and at the normal scale it spans the fog's world size (half of it at the small
/// scale). The picture changes every 0.3 s, softened by the blur, so it is drawn as it is rather than
/// cross-faded (two translucent layers cannot blend it without a shader).
/// </summary>
public sealed class FOWRender : SceneComponent, IWorldDrawable
{
    /// <summary>Fog is drawn above everything else of the world.</summary>
    public const float Depth = 50f;

    public const float NormalScale = 6f;
    public const float SmallScale = 3f;
    public const float ScaleSeconds = 8f;

    public Color unexploredColor { get; set; } = new(0, 0, 0, 250);
    public Color exploredColor { get; set; } = new(0, 0, 0, 200);

    public SceneObject? MainPlayer { get; set; }

    /// <summary>
    /// The overlay's material: its named parameters as set before each drawing ("_MainTex" the fog's
    /// picture, "_BlendFactor", "_Unexplored" and "_Explored"); the picture carries the colours' shading already.
    /// </summary>
    public Dictionary<string, object> overlayMaterial { get; } = new();

    public float DrawDepth => Depth;

    public override void Start()
    {
        MainPlayer ??= SceneObject.Find(TavConfig.MainPlayerName);
        SceneObject.LocalPosition = new Vector3(0, 0, Depth);
        SceneObject.LocalRotation = 0;
        SceneObject.LocalScale = new Vector2(NormalScale, NormalScale);
        Apply(false);
    }

    public override void Update()
    {
        var player = MainPlayer;
        if (player != null && !player.IsDestroyed)
            SceneObject.LocalPosition = new Vector3(player.Position.X, player.Position.Y, Depth);
    }

    public void ToSmall(bool fog) => Tween(fog, SmallScale);

    public void ToNormal(bool fog) => Tween(fog, NormalScale);

    private void Tween(bool fog, float scale)
    {
        Apply(fog);
        if (Tweens.Current is { } tweens)
            tweens.Scale(SceneObject, new Vector2(scale, scale), ScaleSeconds);
        else
            SceneObject.LocalScale = new Vector2(scale, scale);
    }

    private void Apply(bool fog)
    {
        if (FOWSystem.instance is not { } system)
            return;
        system.enableFog = fog;
        system.unexploredAlpha = unexploredColor.A;
        system.exploredAlpha = exploredColor.A;
    }

    public void Activate(bool active) => SceneObject.SetActive(active);

    public bool IsActive => SceneObject.ActiveSelf;

    public void Draw(IRenderer renderer)
    {
        var system = FOWSystem.Current;
        if (system?.Texture is not { } texture)
            return;
        overlayMaterial["_MainTex"] = texture;
        overlayMaterial["_BlendFactor"] = system.BlendFactor;
        overlayMaterial["_Unexplored"] = system.enableFog ? unexploredColor : exploredColor;
        overlayMaterial["_Explored"] = exploredColor;
        var picture = (ImageAsset)overlayMaterial["_MainTex"];
        var size = system.worldSize * SceneObject.LocalScale.X / NormalScale;
        var centre = SceneObject.Position;
        // the pictures' row 0 is the highest world y: draw them upright in the world's plane
        renderer.PushTransform(Matrix3x2.CreateScale(1, -1) * Matrix3x2.CreateTranslation(centre.X - size / 2, centre.Y + size / 2));
        try
        {
            renderer.DrawImage(picture, new RectF(0, 0, size, size), null, Color.White);
        }
        finally
        {
            renderer.PopTransform();
        }
    }
}
