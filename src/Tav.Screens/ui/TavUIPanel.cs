using Tav.Core;
using Tav.Engine;
using Tav.Gui;

namespace Tav.UI;

/// <summary>
/// The scene object "UIPanel": it shows one component of the package on the UI root while the scene
/// lives (the account scene's sign-in form) and disposes it with the scene. The start-up registers the
/// shell's classes first, so the component is built as its class (its binding) and its page takes the
/// typed view.
/// </summary>
public sealed class TavUIPanel : SceneComponent
{
    public const string ObjectName = "UIPanel";

    /// <summary>The component to show; set before the panel wakes.</summary>
    public string ComponentName { get; set; } = "";

    /// <summary>The component shown, none before it was made or when it is missing.</summary>
    public UiComponent? View { get; private set; }

    /// <summary>
    /// The panel's local scale for a camera of <paramref name="zoom"/> UI units to a world unit: a world
    /// position divided by it and halved is in the UI's units, as the resource-point boxes measure the map.
    /// </summary>
    public static float ScaleFor(float zoom) => 0.5f / Math.Max(0.0001f, zoom);

    public override void Awake()
    {
        SceneObject.LocalScale = new System.Numerics.Vector2(ScaleFor(Runtime.Camera.Zoom));
        var root = UiRoot.Current;
        if (root == null || ComponentName.Length == 0) return;
        if (UiPackage.CreateObject(TavUIUtil.MainUITAG, ComponentName) is not UiComponent view)
        {
            TavLog.Red("the UI package has no component " + ComponentName);
            return;
        }
        view.SetSize(root.Width, root.Height);
        view.AddRelation(root, UiRelationType.Size);
        root.AddChild(view);
        View = view;
    }

    public override void OnDestroy()
    {
        View?.Dispose();
        View = null;
    }
}
