using System.Numerics;
using Tav.Engine;

namespace Tav.Gui.Testing;

/// <summary>
/// Drives a UI without a window, for tests of pages: a root fed by its own <see cref="InputState"/>,
/// objects found by a path of names, clicks, long presses, drags, typing, time steps and drawing
/// into a <see cref="RecordingRenderer"/>. Touches go through the root's real dispatch, so a click
/// hits whatever lies on top at the object's centre.
/// </summary>
public sealed class UiTestDriver
{
    private const float Frame = 1f / 60f;

    public UiTestDriver(UiRoot? root = null)
    {
        Root = root ?? new UiRoot();
        Input = new InputState();
        Root.Attach(Input);
    }

    public UiRoot Root { get; }
    public InputState Input { get; }
    /// <summary>The touch id the driver's gestures use.</summary>
    public int TouchId { get; set; }

    // ---- finding ----

    /// <summary>The object at a path of child names ("Page/Panel/OkBtn"; dots also separate), from the root or <paramref name="from"/>; none when a step is missing.</summary>
    public UiObject? TryFind(string path, UiComponent? from = null)
    {
        UiObject? o = from ?? Root;
        foreach (var part in path.Split('/', '.', StringSplitOptions.RemoveEmptyEntries))
        {
            if (o is not UiComponent c) return null;
            o = c.GetChild(part);
            if (o == null) return null;
        }
        return o;
    }

    /// <summary>As <see cref="TryFind"/>, but a missing step fails with the names that were there.</summary>
    public UiObject Find(string path, UiComponent? from = null)
    {
        UiObject o = from ?? Root;
        foreach (var part in path.Split('/', '.', StringSplitOptions.RemoveEmptyEntries))
        {
            if (o is not UiComponent c) throw new InvalidOperationException($"'{o.Name}' has no children; cannot find '{part}' of {path}");
            o = c.GetChild(part) ?? throw new InvalidOperationException(
                $"'{c.Name}' has no child '{part}' (of {path}); children: {string.Join(", ", c.Children.Select(x => x.Name))}");
        }
        return o;
    }

    public T Find<T>(string path, UiComponent? from = null) where T : UiObject => (T)Find(path, from);

    // ---- reading ----

    /// <summary>The text an object shows: a field's text, a button's or label's title (markup as written).</summary>
    public static string TextOf(UiObject o) => o switch
    {
        UiTextField t => t.Text,
        UiButton b => b.Title,
        UiLabel l => l.Title,
        _ => "",
    };

    /// <summary>The text without markup.</summary>
    public static string PlainTextOf(UiObject o) => UiRichText.StripTags(TextOf(o));

    public static bool IsShown(UiObject o) => !o.IsDisposed && o.IsShown && o.OnStage;

    public static int ListCount(UiList list) => list.NumItems;

    // ---- gestures ----

    public Vector2 CenterOf(UiObject o) => o.LocalToRoot(new Vector2(o.Width / 2, o.Height / 2));

    public void Down(Vector2 at) => Input.PointerDown(TouchId, at);
    public void Move(Vector2 to) => Input.PointerMove(TouchId, to);
    public void Up(Vector2 at) => Input.PointerUp(TouchId, at);

    /// <summary>A tap at a root point.</summary>
    public void ClickAt(Vector2 at)
    {
        Down(at);
        Up(at);
    }

    /// <summary>A tap on the centre of the object (whatever lies on top there takes it).</summary>
    public void Click(UiObject o) => ClickAt(CenterOf(o));

    public void Click(string path) => Click(Find(path));

    /// <summary>Taps the row of an item of a list, scrolling it into view first.</summary>
    public void ClickItem(UiList list, int index)
    {
        list.ScrollToView(index);
        var child = list.ItemIndexToChildIndex(index);
        if (child < 0 || child >= list.NumChildren) throw new InvalidOperationException($"list {list.Name} shows no row for item {index}");
        Click(list.GetChildAt(child));
    }

    /// <summary>Holds a touch on the object for <paramref name="seconds"/> of UI time, then lifts it.</summary>
    public void LongPress(UiObject o, float seconds)
    {
        var at = CenterOf(o);
        Down(at);
        Step(seconds);
        Up(at);
    }

    /// <summary>A drag in <paramref name="steps"/> moves.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 8)
    {
        Down(from);
        for (var i = 1; i <= steps; i++)
        {
            Move(Vector2.Lerp(from, to, i / (float)steps));
            Step(Frame);
        }
        Up(to);
    }

    public void Wheel(Vector2 at, float notches) => Input.Scroll(at, notches);

    /// <summary>Types text into the focused input (tapping <paramref name="into"/> first to focus it).</summary>
    public void Type(string text, UiTextInput? into = null)
    {
        if (into != null && Root.Focus != into) Click(into);
        Input.Text(text);
    }

    public void Key(KeyCode key) => Input.Key(key);

    // ---- time and drawing ----

    /// <summary>Steps the UI's clock by <paramref name="seconds"/> in frames of 1/60 s (the last one shorter).</summary>
    public void Step(float seconds)
    {
        while (seconds > 1e-6f)
        {
            var dt = MathF.Min(Frame, seconds);
            Root.Update(dt);
            seconds -= dt;
        }
    }

    /// <summary>Draws the root into a new recording renderer.</summary>
    public RecordingRenderer Render()
    {
        var r = new RecordingRenderer(Root.Width, Root.Height, Root.Context.Settings.TextMeasurer);
        Root.Draw(r);
        return r;
    }

    /// <summary>Every text drawn now, in drawing order.</summary>
    public List<string> DrawnTexts() => Render().Texts.Select(t => t.Text ?? "").ToList();
}
