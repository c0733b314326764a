/*
 * Each test starts with Context current and holding the Sample package, beside a second root over
 * _other, which starts empty. The tests then switch the current context and compare two kinds of
 * call: static ones (UiPackage, UiObjectFactory, UiConfig, UiRoot.Current) follow the current
 * context, while calls on a package, list or root keep to the context it belongs to.
 */
using Xunit;

namespace Tav.Gui.Tests;

/// <summary>Two roots of two contexts in one flow keep their packages, item classes, settings and clocks apart.</summary>
public class SideBySideRootsTests : UiTestBase
{
    /// <summary>
    /// Adds nothing to its base: its type alone tells whether a row was built with Context's
    /// registration.
    /// </summary>
    public sealed class RowA : UiComponent { }

    private readonly UiContext _other = new();
    private readonly UiRoot _otherRoot;

    /// <summary>
    /// The base constructor has already made Context current, and creating a root for _other does
    /// not change that, so LoadSample fills Context only.
    /// </summary>
    public SideBySideRootsTests()
    {
        _otherRoot = new UiRoot(_other);
        LoadSample();
    }

    [Fact]
    public void Packages_and_item_classes_belong_to_the_context_that_loaded_and_registered_them()
    {
        var mine = UiPackage.GetByName("Sample")!;
        Assert.Same(Context, mine.Context);
        Assert.Null(_other.GetPackageByName("Sample"));
        Assert.Null(_other.GetItemByUrl("ui://Sample/ListRow"));

        // The registration goes to the current context, hence the counts of 1 and 0 below.
        UiObjectFactory.Register<RowA>("ui://Sample/ListRow");
        // Loading the same folder again gives _other a package of its own instead of sharing the
        // first.
        var theirs = _other.AddPackage(SampleFolder);
        Assert.NotSame(mine, theirs);
        Assert.Same(_other, theirs.Context);
        Assert.Equal(1, Context.Classes.Count);
        Assert.Equal(0, _other.Classes.Count);

        Assert.IsType<RowA>(UiPackage.CreateObject("Sample", "ListRow"));
        Assert.IsNotType<RowA>(_other.CreateObject("Sample", "ListRow"));
        // what a package builds takes its own context's classes, whichever context is current
        UiContext.Current = _other;
        Assert.IsType<RowA>(mine.CreateObject("ListRow"));
        // The static call looks up Sample in _other, where no class is registered for ListRow.
        Assert.IsNotType<RowA>(UiPackage.CreateObject("Sample", "ListRow"));
        var window = (UiComponent)mine.CreateObject("SampleListWindow")!;
        Root.AddChild(window);
        var list = window.GetChild<UiList>("ListContainer")!;
        // Rows are made here, while _other is still current, yet must take the class registered in
        // Context.
        list.NumItems = 2;
        // Assert.All passes on an empty collection, so this check keeps the next one meaningful.
        Assert.NotEmpty(list.Children);
        Assert.All(list.Children, row => Assert.IsType<RowA>(row));

        _other.RemoveAllPackages();
        // GetByName searches the current context, so Context must be restored before the lookup.
        UiContext.Current = Context;
        Assert.Same(mine, UiPackage.GetByName("Sample"));
    }

    [Fact]
    public void Each_root_steps_only_the_clock_of_its_own_context()
    {
        var mine = Box("Mine", 100, 100);
        mine.AddChild(new UiGraph { Name = "Dot" });
        Root.AddChild(mine);
        var theirs = Box("Theirs", 100, 100);
        theirs.AddChild(new UiGraph { Name = "Dot" });
        _otherRoot.AddChild(theirs);
        // Alpha goes from 1 to 0, starting at 0 and lasting 0.5 s. Both transitions can share the
        // track because it names its target, and each owner has its own Dot.
        var track = new UiTransitionTrack("Dot", UiTransitionProp.Alpha, 1, 0, 0, 0.5f);
        var mineDone = false;
        var theirsDone = false;
        // Lies outside the tween's 0 to 1 range, so an untouched value can be told from a stepped
        // one.
        var tweened = -1f;

        // the current context is this test's; the other root's transition still joins the other clock
        new UiTransition(mine, "Fade", [track]).Play(() => mineDone = true);
        new UiTransition(theirs, "Fade", [track]).Play(() => theirsDone = true);
        // A bare tween has no owner and joins the current context's clock: with mine's fade that
        // makes 2 there, against 1 in the other.
        UiTween.To(0, 1, 0.5f, v => tweened = v);
        Assert.Equal(2, Context.Ticker.Count);
        Assert.Equal(1, _other.Ticker.Count);

        // One second outlasts the 0.5 s animations. Stepping the other root first shows that
        // Context's clock stays still.
        _otherRoot.Update(1);
        Assert.True(theirsDone);
        Assert.False(mineDone);
        Assert.Equal(-1, tweened); // not stepped yet
        Root.Update(1);
        Assert.True(mineDone);
        Assert.Equal(1, tweened);
        Assert.Equal(0, Context.Ticker.Count);
        Assert.Equal(0, _other.Ticker.Count);
    }

    [Fact]
    public void Settings_and_the_current_root_follow_the_current_context()
    {
        UiConfig.ClickDragThreshold = 40;
        Assert.Equal(40, Context.Settings.ClickDragThreshold);
        Assert.Equal(10, _other.Settings.ClickDragThreshold);
        Assert.Equal(10, UiContext.Default.Settings.ClickDragThreshold);

        // a root made for another context does not take over the current one
        Assert.Same(Root, UiRoot.Current);
        Assert.Same(_otherRoot, _other.Root);
        _otherRoot.MakeCurrent();
        Assert.Same(_other, UiContext.Current);
        Assert.Same(_otherRoot, UiRoot.Current);
        Assert.Equal(10, UiConfig.ClickDragThreshold);
        // The threshold of 40 returns with its context, since switching selects settings and does
        // not reset them.
        Root.MakeCurrent();
        Assert.Same(Root, UiRoot.Current);
        Assert.Equal(40, UiConfig.ClickDragThreshold);
    }
}
