/*
 * Checks how a component tree names, stacks, places, resizes and disposes its children. Lookup
 * tests build loose trees and query them directly, while the others hang their objects on the
 * inherited Root, since hit testing, window scaling and size relations start from it. Children are
 * kept in the order they were added, and both name lookup and drawing depend on that order. The
 * expected coordinates follow from a root of 640 by 1136 units.
 */
using Xunit;

namespace Tav.Gui.Tests;

public class LookupTests : UiTestBase
{
    [Fact]
    public void Child_lookup_takes_the_first_of_two_same_named_children_exactly_and_case_sensitively()
    {
        var c = Box("C", 100, 100);
        var first = new UiTextField { Name = "TitleLabel" };
        var second = new UiButton { Name = "TitleLabel" };
        var lower = new UiTextField { Name = "titleLabel" };
        // The lower-case name goes in first, so a lookup that ignored case would return it for
        // "TitleLabel" and fail the first assertion.
        c.AddChild(lower);
        c.AddChild(first);
        c.AddChild(second);

        Assert.Same(first, c.GetChild("TitleLabel"));
        Assert.Same(lower, c.GetChild("titleLabel"));
        Assert.Null(c.GetChild("TITLELABEL"));
        Assert.Null(c.GetChild("TitleLabel "));
        // The name alone picks the child and the cast comes after: the first match is a text
        // field, so this throws and does not go on to the button of the same name. An absent name
        // gives null before any cast.
        Assert.Throws<InvalidCastException>(() => c.GetChild<UiButton>("TitleLabel"));
        Assert.Null(c.GetChild<UiButton>("Absent"));
    }

    [Fact]
    public void Lookup_sees_only_own_children()
    {
        var outer = Box("Outer", 100, 100);
        var inner = Box("Inner", 50, 50);
        inner.AddChild(new UiGraph { Name = "Deep" });
        outer.AddChild(inner);
        Assert.Null(outer.GetChild("Deep"));
        Assert.NotNull(outer.GetChildByPath("Inner.Deep"));
        Assert.NotNull(Driver.TryFind("Outer/Inner/Deep", Wrap(outer)));
    }

    /// <summary>
    /// The driver's path begins with the name of a child of the object it is given, so "Outer"
    /// needs a parent to be found under.
    /// </summary>
    private static UiComponent Wrap(UiComponent c)
    {
        var w = new UiComponent();
        w.AddChild(c);
        return w;
    }

    [Fact]
    public void Last_added_draws_on_top_and_takes_the_touch()
    {
        var a = new UiGraph { Name = "A" };
        a.SetSize(100, 100);
        var b = new UiGraph { Name = "B" };
        b.SetSize(100, 100);
        Root.AddChild(a);
        Root.AddChild(b);
        Assert.Same(b, Root.ObjectAt(new(50, 50)));
        Root.AddChild(a); // adding again moves it to the top
        Assert.Same(a, Root.ObjectAt(new(50, 50)));
        // Index 1 with two children shows that the second add moved the object from index 0.
        Assert.Equal(1, Root.GetChildIndex(a));
    }

    [Fact]
    public void Coordinates_convert_between_local_and_root_space_through_scaled_and_scrolled_parents()
    {
        var panel = Box("Panel", 200, 200);
        panel.SetXY(100, 50);
        var child = new UiGraph();
        child.SetXY(10, 20);
        child.SetSize(20, 20);
        panel.AddChild(child);
        Root.AddChild(panel);
        // Positions add up along the parents: 100 + 10 + 5 = 115 and 50 + 20 + 5 = 75.
        Assert.Equal(new System.Numerics.Vector2(115, 75), child.LocalToRoot(new(5, 5)));
        Assert.Equal(new System.Numerics.Vector2(5, 5), child.RootToLocal(new(115, 75)));

        panel.SetScale(2, 2);
        // The panel's scale applies to what lies inside it, not to its own position: 100 + 2 * (10
        // + 5) = 130 and 50 + 2 * (20 + 5) = 100.
        Assert.Equal(new System.Numerics.Vector2(130, 100), child.LocalToRoot(new(5, 5)));
        Assert.Equal(new System.Numerics.Vector2(5, 5), child.RootToLocal(new(130, 100)));

        Root.SetWindowSize(1280, 1136 * 2 + 100); // taller window: letterboxed top and bottom
        // The width allows 1280 / 640 = 2 and the height slightly more, so the smaller factor
        // counts. The spare 100 pixels leave 50 above, which makes the global point 130 * 2 = 260
        // and 100 * 2 + 50 = 250.
        Assert.Equal(2f, Root.ContentScaleFactor);
        Assert.Equal(new System.Numerics.Vector2(260, 250), child.LocalToGlobal(new(5, 5)));
        Assert.Equal(new System.Numerics.Vector2(5, 5), child.GlobalToLocal(new(260, 250)));
    }

    [Fact]
    public void A_relation_to_the_root_follows_its_size()
    {
        var page = Box("Page", Root.Width, Root.Height);
        page.AddRelation(Root, UiRelationType.Size);
        var closeBtn = new UiButton { Name = "CloseBtn" };
        closeBtn.SetXY(580, 10);
        closeBtn.SetSize(50, 50);
        page.AddChild(closeBtn);
        closeBtn.AddRelation(page, UiRelationType.Right);
        Root.AddChild(page);

        Root.SetSize(720, 1280);
        Assert.Equal(new System.Numerics.Vector2(720, 1280), page.Size);
        // The root grows from 640 to 720, the page follows, and the button keeps its distance from
        // the right edge: 580 + 80 = 660.
        Assert.Equal(660, closeBtn.X);

        page.Dispose();
        Root.SetSize(640, 1136); // a disposed dependent is forgotten
        Assert.Equal(720, page.Width);
    }

    [Fact]
    public void Disposing_removes_from_the_parent_and_disposes_the_children()
    {
        var page = Box("Page", 10, 10);
        var child = new UiGraph();
        page.AddChild(child);
        Root.AddChild(page);
        page.Dispose();
        Assert.True(page.IsDisposed);
        Assert.True(child.IsDisposed);
        Assert.Null(page.Parent);
        Assert.Equal(0, Root.NumChildren);
        page.Dispose(); // twice is harmless
    }
}
