using System.Globalization;
using Tav.Engine;

namespace Tav.Gui.Testing;

/// <summary>
/// The layout check of a built tree of UI objects (a component of a package, or a page as it is shown):
/// <list type="bullet">
/// <item>no shown child lies outside its panel (a scrolling component's content may), and no row of a list reaches
/// across it (a row may run on along the way the list scrolls);</item>
/// <item>a shown text stays inside its box unless its field cuts it (overflow hidden) or scrolls it (overflow
/// scroll); a text that grows with its content (autoSize) has its box checked as a child;</item>
/// <item>no two shown texts overlap where they are seen (clipped by their lists and clipping panels); a text over
/// a picture, a shape or a button's face is no fault, a text over another text is;</item>
/// <item>no shown plain text (a field of the kind text, a button's or a label's title of that kind) holds markup, which
/// it would show as typed, tags and entities included: markup goes into a rich text field, a plain field gets plain
/// text.</item>
/// </list>
/// Each fault names the tree and the path of the child ("Page.Box.Title: ..."). The children of an object
/// made from another item of the package (a button, a row view) are that item's own: the check takes their
/// texts for the overlaps and the markup only, so a page and its parts each answer for their own layout, and a
/// page answers for the texts it puts into its parts.
/// </summary>
public static class UiLayoutCheck
{
    /// <summary>A long text for a field of one line: a long name with a number.</summary>
    public const string LongLine = "一个很长很长的道号与它的数值说明 1234567890";

    /// <summary>A long text for a field that wraps: several sentences, a line break and long numbers.</summary>
    public const string LongParagraph =
        "刚进入游戏，裸装出门，会被怪摁在地上打，所以不要着急出门，先去宗门领取福利，然后查看入门指引，完成入门指引之后，手头上有一些资源了，" +
        "装备好心法、战诀和法宝，去野外逛逛，两分钟遇一次怪，试试能不能打赢。\n打不赢就去修炼：灵气 1234567890/9876543210，" +
        "天道 -12345，灵石 10000000000。游戏前期，提升人物境界等级是最快提升战力的方式，先去竞修塔积累积分，用以兑换境界经验，能使你快速成长。";

    private const float Tolerance = 1f;

    /// <summary>
    /// Puts <see cref="LongLine"/> into every text of <paramref name="root"/> that <paramref name="takesSample"/>
    /// names (by its path from the root) and is of one line, <see cref="LongParagraph"/> into those that wrap.
    /// Inputs, button titles and the parts of objects made from other items are left as they are.
    /// </summary>
    public static void FillSamples(UiComponent root, Func<string, UiTextField, bool> takesSample)
    {
        foreach (var (path, field) in OwnTexts(root, root.Name))
        {
            if (field is UiTextInput || field.Parent is UiButton || !takesSample(path, field)) continue;
            field.Text = IsOneLine(field) ? LongLine : LongParagraph;
        }
    }

    /// <summary>Whether a field shows one line: single-line, sized by its text, a label's title, or too low for two lines.</summary>
    public static bool IsOneLine(UiTextField field) =>
        field.SingleLine || field.AutoSize == UiAutoSize.Both || field.Parent is UiLabel
        || field.AutoSize == UiAutoSize.None && field.Height < 2 * UiConfig.TextMeasurer.LineHeight(field.FontSize);

    /// <summary>Every layout fault of the tree, with <paramref name="name"/> as the first part of each path.</summary>
    /// <param name="allowed">Paths (name and child path) whose faults are meant, with the reason.</param>
    public static List<string> Check(string name, UiComponent root, IReadOnlyDictionary<string, string>? allowed = null)
    {
        var faults = new List<string>();
        var texts = new List<(string Path, RectF Seen)>();
        Walk(root, name, own: true, clip: null, faults, texts);
        for (var i = 0; i < texts.Count; i++)
            for (var j = i + 1; j < texts.Count; j++)
            {
                var (a, b) = (texts[i], texts[j]);
                if (Overlap(a.Seen, b.Seen))
                    faults.Add($"{a.Path}: text {Rect(a.Seen)} overlaps the text {b.Path} {Rect(b.Seen)}");
            }
        if (allowed == null || allowed.Count == 0) return faults;
        return faults.Where(f => !allowed.Keys.Any(k => f.StartsWith(k + ":", StringComparison.Ordinal) || f.Contains(" " + k + " ", StringComparison.Ordinal))).ToList();
    }

    private static void Walk(UiComponent parent, string path, bool own, RectF? clip, List<string> faults, List<(string, RectF)> texts)
    {
        var bounds = parent.RootBounds;
        var clips = parent is UiList || parent.Overflow != UiOverflow.Visible;
        if (clips) clip = clip is { } c ? Intersect(c, bounds) : bounds;
        foreach (var child in parent.Children)
        {
            if (!child.IsVisibleSelf || child.Alpha <= 0) continue;
            var p = path + "." + child.Name;
            var childOwn = own && child.PackageItem == null;
            if (own && !clips && !Inside(child, parent))
                faults.Add($"{p}: {Rect(new RectF(child.X, child.Y, child.Width, child.Height))} lies outside its panel (0,0 {parent.Width:0}x{parent.Height:0})");
            if (own && parent is UiList list && !Across(child, list))
                faults.Add($"{p}: row {Rect(new RectF(child.X, child.Y, child.Width, child.Height))} reaches across its list (0,0 {parent.Width:0}x{parent.Height:0}), which cuts it");
            if (child is UiTextField field)
            {
                if (field.Text.Length == 0) continue;
                if (field is not UiRichTextField and not UiTextInput && UiRichText.HasMarkup(field.Text))
                    faults.Add($"{p}: the plain text \"{field.Text}\" shows its markup as typed; a field of the kind text takes plain text, markup needs rich text");
                var shown = field.ShownTextBounds;
                if (own && field.Overflow == UiOverflow.Visible && !Within(shown, field.Width, field.Height))
                    faults.Add($"{p}: text {shown.Width:0}x{shown.Height:0} runs out of its box {field.Width:0}x{field.Height:0}; " +
                               "let it wrap and grow, cut it (overflow hidden), scroll it, or give it room");
                var seen = field.LocalToRootRect(shown);
                if (clip is { } cr) seen = Intersect(cr, seen);
                if (seen.Width > Tolerance && seen.Height > Tolerance) texts.Add((p, seen));
            }
            else if (child is UiComponent sub)
            {
                Walk(sub, p, childOwn, clip, faults, texts);
            }
        }
    }

    /// <summary>
    /// The faults of a tree as it is shown with real content (<see cref="Check"/>), and besides every shown text of
    /// one line (a name, a value) that is cut: such a text must show whole, a paragraph may be cut to a preview; and
    /// every title of a button or a label made from another item that runs out of it over its neighbours, and every
    /// shown text that breaks a line inside a bracket, a word, a number with its unit or a name.
    /// </summary>
    public static List<string> CheckShown(string name, UiComponent root, IReadOnlyDictionary<string, string>? allowed = null)
    {
        var faults = Check(name, root, allowed);
        foreach (var (path, field) in AllTexts(root, name))
        {
            if (!field.IsShown || allowed != null && allowed.ContainsKey(path)) continue;
            BrokenInside(path, field, faults);
            if (field.Overflow == UiOverflow.Hidden && IsOneLine(field) && field.IsTextBeyondBox)
                faults.Add(string.Create(CultureInfo.InvariantCulture,
                    $"{path}: \"{field.Text}\" ({field.TextWidth:0}x{field.TextHeight:0}) is cut to its box {field.Width:0}x{field.Height:0}"));
            // the title a page puts into a button or label made from another item spills over its neighbours
            else if (field.Overflow == UiOverflow.Visible && field.Parent is (UiButton or UiLabel) and { PackageItem: not null }
                     && !Within(field.ShownTextBounds, field.Width, field.Height))
                faults.Add(string.Create(CultureInfo.InvariantCulture,
                    $"{path}: the title \"{field.Text}\" ({field.TextWidth:0}x{field.TextHeight:0}) runs out of its {(field.Parent is UiButton ? "button" : "label")} {field.Width:0}x{field.Height:0}"));
        }
        return faults;
    }

    /// <summary>
    /// A shown line that ends inside a bracket, a word, a number with its unit or a name (or puts a closing mark at
    /// the start of the next), because that run is longer than the text's line: the text needs room or a shorter form.
    /// </summary>
    private static void BrokenInside(string path, UiTextField field, List<string> faults)
    {
        var layout = field.Layout;
        // the first such line among those shown names the text
        if (layout.ForcedBreaks.Count == 0 || layout.ForcedBreaks[0] + 1 >= field.ShownLayout.Lines.Count) return;
        var k = layout.ForcedBreaks[0];
        static string Of(UiTextLine l) => string.Concat(l.Spans.Select(s => s.Text));
        string end = Of(layout.Lines[k]), next = Of(layout.Lines[k + 1]);
        var text = field is UiRichTextField ? UiRichText.StripTags(field.Text) : field.Text;
        faults.Add($"{path}: \"{text}\" breaks a line inside a run longer than its line " +
                   $"(\"{end[Math.Max(0, end.Length - 4)..]}/{next[..Math.Min(4, next.Length)]}\"); give it room or a shorter text");
    }

    private static IEnumerable<(string Path, UiTextField Field)> AllTexts(UiComponent parent, string path)
    {
        foreach (var child in parent.Children)
        {
            var p = path + "." + child.Name;
            if (child is UiTextField f) yield return (p, f);
            else if (child is UiComponent sub)
                foreach (var t in AllTexts(sub, p)) yield return t;
        }
    }

    /// <summary>The texts of the tree that are its own (not those of objects made from other items), with their paths.</summary>
    public static IEnumerable<(string Path, UiTextField Field)> OwnTexts(UiComponent parent, string path)
    {
        foreach (var child in parent.Children)
        {
            var p = path + "." + child.Name;
            if (child is UiTextField f) yield return (p, f);
            else if (child is UiComponent sub && child.PackageItem == null && sub is not UiList)
                foreach (var t in OwnTexts(sub, p)) yield return t;
        }
    }

    private static bool Inside(UiObject c, UiComponent parent) =>
        c.X >= -Tolerance && c.Y >= -Tolerance && c.X + c.Width <= parent.Width + Tolerance && c.Y + c.Height <= parent.Height + Tolerance;

    /// <summary>Whether a row stays within its list across the way the list scrolls (it may run on along it).</summary>
    private static bool Across(UiObject row, UiList list) =>
        list.ScrollPane?.Direction == UiScrollDirection.Horizontal
            ? row.Y >= -Tolerance && row.Y + row.Height <= list.Height + Tolerance
            : row.X >= -Tolerance && row.X + row.Width <= list.Width + Tolerance;

    private static bool Within(RectF r, float width, float height) =>
        r.X >= -Tolerance && r.Y >= -Tolerance && r.Right <= width + Tolerance && r.Bottom <= height + Tolerance;

    private static bool Overlap(RectF a, RectF b) =>
        MathF.Min(a.Right, b.Right) - MathF.Max(a.X, b.X) > Tolerance && MathF.Min(a.Bottom, b.Bottom) - MathF.Max(a.Y, b.Y) > Tolerance;

    private static RectF Intersect(RectF a, RectF b)
    {
        float x = MathF.Max(a.X, b.X), y = MathF.Max(a.Y, b.Y);
        return new RectF(x, y, MathF.Max(0, MathF.Min(a.Right, b.Right) - x), MathF.Max(0, MathF.Min(a.Bottom, b.Bottom) - y));
    }

    private static string Rect(RectF r) =>
        string.Create(CultureInfo.InvariantCulture, $"({r.X:0},{r.Y:0} {r.Width:0}x{r.Height:0})");
}
