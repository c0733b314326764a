/*
 * Runs a UiRoot inside a headless engine instead of through the test driver. Frame time reaches
 * the root by a UiRootUpdater component on a scene object, and pointer input by Attach on the
 * runtime's input. A transition and a click show that both paths work.
 */
using Tav.Engine;
using Tav.Gui.Testing;
using Xunit;

namespace Tav.Gui.Tests;

public class EngineDrivenTests : UiTestBase
{
    [Fact]
    public void A_scene_component_steps_the_root_with_the_engines_frame_time_and_input_reaches_it()
    {
        var host = new HeadlessHost();
        var root = new UiRoot();
        root.Attach(host.Runtime.Input);
        var go = new SceneObject("UI", host.Runtime);
        go.AddComponent<UiRootUpdater>().Root = root;

        var owner = new UiComponent();
        var box = new UiGraph { Name = "Box" };
        box.SetSize(100, 100);
        owner.AddChild(box);
        root.AddChild(owner);
        var fade = new UiTransition(owner, "Fade", [new UiTransitionTrack("Box", UiTransitionProp.Alpha, 1, 0, 0, 0.5f)]);
        var done = false;
        fade.Play(() => done = true);
        // The fade lasts 0.5 s: after 0.4 s it must still run, and after 0.6 s in all its callback
        // must have come.
        host.Run(0.4);
        Assert.False(done);
        host.Run(0.2);
        Assert.True(done);

        var clicks = 0;
        box.OnClick.Add(() => clicks++);
        host.Runtime.Input.PointerDown(0, new(50, 50));
        host.Runtime.Input.PointerUp(0, new(50, 50));
        Assert.Equal(1, clicks);
        // Ends the link made by Attach, so that the root no longer listens to this host's input.
        root.Detach();
    }
}
