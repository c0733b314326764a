/*
 * Checks that packages load from folders of JSON files, that faults in them are reported, and that
 * objects built from them carry the settings in the files. Validate returns its faults as a list,
 * while AddPackage throws them in one exception or registers the package under its name, where
 * CreateObject then finds it. Two tests write their own files to a temporary folder and delete it
 * in a finally block. The register of packages is static, so a test that adds its own package also
 * removes it.
 */
using Xunit;

namespace Tav.Gui.Tests;

public class PackageTests : UiTestBase
{
    [Fact]
    public void The_sample_package_is_sound()
    {
        Assert.Empty(UiPackage.Validate(SampleFolder));
        var pkg = LoadSample();
        Assert.Equal(7, pkg.Items.Count);
        Assert.Same(pkg, UiPackage.AddPackage(SampleFolder)); // loading again keeps the loaded one
    }

    [Fact]
    public void A_broken_package_reports_every_fault_with_file_and_field()
    {
        var ex = Assert.Throws<UiPackageLoadException>(() => UiPackage.AddPackage(BrokenFolder));
        // Faults are compared by file and field only, so the wording of a message can change
        // freely, apart from the cycle text checked below.
        var faults = ex.Faults.Select(f => (f.File, f.Field)).ToList();
        var expected = new[]
        {
            ("A.json", "children[0].type"),       // unknown kind
            ("A.json", "children[1].src"),        // missing component
            ("A.json", "children[2].colour"),     // unknown field
            ("B.json", "extends"),                // unknown base kind
            ("B.json", "id"),                     // duplicate id of A
            ("B2.json", "name"),                  // duplicate name of B
            ("C.json", "children"),               // C and D contain each other
            ("E.json", ""),                       // not JSON
            ("F.json", "children[0].visibleOn.controller"),
            ("F.json", "children[1].list.defaultItem"),
            ("F.json", "transitions[0].tracks[0].prop"),
            ("F.json", "transitions[0].tracks[1].ease"),
            ("F.json", "transitions[0].tracks[1].target"),
        };
        // Together with the count below, this makes the two sets equal in any order. A missing
        // fault fails here with its name, and an extra or repeated one fails the count. The cycle
        // of C and D must therefore be reported once, under C.
        foreach (var e in expected) Assert.True(faults.Contains(e), $"{e} not among:\n{ex.Message}");
        Assert.Equal(expected.Length, faults.Count);
        Assert.Contains("C -> D -> C", ex.Message);
        // A failed load must leave nothing registered, or later lookups would find a half-read
        // package.
        Assert.Null(UiPackage.GetByName("Broken"));
    }

    [Fact]
    public void A_missing_folder_or_package_file_is_a_fault_not_a_crash()
    {
        // The random name gives a path that does not exist yet, which the first check needs, and
        // keeps parallel runs apart.
        var dir = Path.Combine(Path.GetTempPath(), "tav-gui-" + Guid.NewGuid().ToString("N"));
        Assert.Single(UiPackage.Validate(dir));
        Directory.CreateDirectory(dir);
        try
        {
            // A size is a pair of numbers, so a single one is a fault. As package.json is missing
            // too, both faults must come out of one call: the missing file must not stop the check
            // of the components.
            File.WriteAllText(Path.Combine(dir, "X.json"), "{ \"id\": \"x1\", \"name\": \"X\", \"size\": [1] }");
            var faults = UiPackage.Validate(dir);
            Assert.Contains(faults, f => f.File == "package.json" && f.Message.Contains("missing"));
            Assert.Contains(faults, f => f.File == "X.json" && f.Field == "size");
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void Children_keep_the_package_order_and_instance_settings()
    {
        LoadSample();
        var dialog = (UiComponent)UiPackage.CreateObject("Sample", "SampleDialog")!;
        // The order matters beyond the names, because later children are drawn on top of earlier
        // ones.
        Assert.Equal(["FullBGColorView", "MainBox", "TitleLabel", "ContentField", "YesBtn", "CancelBtn", "CloseBtn"],
            dialog.Children.Select(c => c.Name));
        Assert.IsType<UiLabel>(dialog.GetChild("TitleLabel"));
        Assert.IsType<UiRichTextField>(dialog.GetChild("ContentField"));
        Assert.IsType<UiGroup>(dialog.GetChild("MainBox"));
        Assert.Equal("取消", dialog.GetChild<UiButton>("CancelBtn")!.Title);
        Assert.Equal(28, dialog.GetChild<UiLabel>("TitleLabel")!.TitleFontSize);
        // The address is the package id followed by the item id, here smp0pk01 and lbtn01, and not
        // the form with names.
        Assert.Equal("ui://smp0pk01lbtn01", dialog.GetChild("YesBtn")!.ResourceUrl);

        // "fill" relations follow the component's size
        dialog.SetSize(720, 1280);
        var bg = (UiComponent)dialog.GetChild("FullBGColorView")!;
        // The new size has to pass through two levels: the dialog resizes its background
        // component, and that in turn resizes the "BG" child inside it.
        Assert.Equal(new System.Numerics.Vector2(720, 1280), bg.Size);
        Assert.Equal(720, bg.GetChild("BG")!.Width);
    }

    [Fact]
    public void An_instance_of_a_component_takes_the_overflow_its_node_gives()
    {
        var dir = Path.Combine(Path.GetTempPath(), "tav-gui-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            File.WriteAllText(Path.Combine(dir, "package.json"), "{ \"id\": \"ovf0pk01\", \"name\": \"Overflow\" }");
            // The button spans 150 to 200, the full height of the panel as made. An instance only
            // 120 high therefore leaves part of it outside its box.
            File.WriteAllText(Path.Combine(dir, "Panel.json"), """
                { "id": "pnl001", "name": "Panel", "size": [100, 200],
                  "children": [ { "name": "Low", "type": "button", "xy": [0, 150], "size": [100, 50] } ] }
                """);
            File.WriteAllText(Path.Combine(dir, "Host.json"), """
                { "id": "hst001", "name": "Host", "size": [300, 200],
                  "children": [
                    { "name": "Scrolled", "src": "Panel", "xy": [0, 0], "size": [100, 120], "overflow": "scroll" },
                    { "name": "Clipped", "src": "Panel", "xy": [100, 0], "size": [100, 120], "overflow": "hidden" },
                    { "name": "AsMade", "src": "Panel", "xy": [200, 0], "size": [100, 120] } ] }
                """);
            UiPackage.AddPackage(dir);
            var host = (UiComponent)UiPackage.CreateObject("Overflow", "Host")!;
            var scrolled = host.GetChild<UiComponent>("Scrolled")!;
            Assert.Equal(UiOverflow.Scroll, scrolled.Overflow);
            // what lies beyond the instance's box scrolls into it
            Assert.True(scrolled.ScrollPane!.CanScrollY);
            // The scroll range is the content's end less the height of the view: 150 + 50 - 120 =
            // 80.
            Assert.Equal(80, scrolled.ScrollPane.MaxY);
            Assert.Equal(UiOverflow.Hidden, host.GetChild<UiComponent>("Clipped")!.Overflow);
            // A node that gives no overflow leaves the instance visible beyond its box, though its
            // siblings made from the same panel scroll or clip.
            Assert.Equal(UiOverflow.Visible, host.GetChild<UiComponent>("AsMade")!.Overflow);
        }
        finally
        {
            // The package must leave the static register before the test ends, or its name would
            // still be taken for whatever runs next.
            UiPackage.RemovePackage("Overflow");
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void A_loader_shows_a_component_by_address()
    {
        LoadSample();
        var loader = new UiLoader { Url = "ui://Sample/LightBtn" };
        loader.SetSize(100, 32);
        // Setting the address builds the content at once, before the loader is on the root or has
        // been drawn.
        Assert.IsType<UiButton>(loader.Content);
        Root.AddChild(loader);
        // A rounded fill 100 wide, the width given to the loader, shows that the loaded button is
        // really drawn.
        Assert.Contains(Driver.Render().Commands, c => c.Kind == "fillRound" && c.Bounds.Width == 100);
        loader.Url = null;
        Assert.Null(loader.Content);
    }

    [Fact]
    public void Inline_kinds_take_their_options_from_the_file()
    {
        LoadSample();
        var page = (UiComponent)UiPackage.CreateObject("Sample", "PageFrame")!;
        // The typed lookup checks the kind as well: a child built as another class would throw
        // here.
        var input = page.GetChild<UiTextInput>("NameInput")!;
        Assert.Equal("输入名字", input.PromptText);
        Assert.Equal(8, input.MaxLength);
        Assert.True(input.SingleLine);
        Assert.Equal(UiButtonMode.Radio, page.GetChild<UiButton>("TabB")!.Mode);
        var list = ((UiComponent)UiPackage.CreateObject("Sample", "SampleListWindow")!).GetChild<UiList>("ListContainer")!;
        Assert.Equal(4, list.LineGap);
        Assert.Equal("ui://Sample/ListRow", list.DefaultItem);
    }
}
