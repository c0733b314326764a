using Tav.Engine;

namespace Tav.Gui;

/// <summary>A scene component that steps a UI root with the frame's time (scaled), for games that drive the UI from the scene.</summary>
public sealed class UiRootUpdater : SceneComponent
{
    public UiRoot? Root { get; set; }

    public override void Update() => (Root ?? UiRoot.Current)?.Update(Time.DeltaTime);
}
