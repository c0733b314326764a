using System.Globalization;
using System.Numerics;
using Tav.Engine;

namespace Tav.Gui;

/// <summary>
/// An editable text, single- or multi-line. Focus comes from a touch on it (or <see cref="RequestFocus"/>);
/// while focused it takes the engine's typed text (Chinese from an input method included) and keys, the
/// desktop's shortcuts among them: select all, then copy, cut, or type, paste and delete over the
/// selection (<see cref="UiConfig.Clipboard"/>; a password is never copied out).
/// </summary>
public class UiTextInput : UiTextField
{
    private int _caret;
    private bool _allSelected;
    private UiTextLayout? _promptLayout;
    private (string Text, float Size, float Width) _promptFor;

    public UiTextInput()
    {
        SingleLine = true;
        VerticalAlign = UiVertAlign.Middle;
    }

    /// <summary>Shown in grey while the text is empty (the placeholder).</summary>
    public string PromptText { get; set; } = "";
    public bool DisplayAsPassword { get; set; }
    /// <summary>Most characters the text may hold; 0 for no limit.</summary>
    public int MaxLength { get; set; }
    public bool Editable { get; set; } = true;
    public bool Focused { get; internal set; }
    /// <summary>The field's own box; none when the component around it draws the frame.</summary>
    public UiShapeStyle? Box { get; set; } = UiTheme.Input;
    /// <summary>Space kept free between the box's left and right edges and the text, prompt and caret.</summary>
    public float InsetX { get; set; } = 10;
    /// <summary>Space kept free at the top and bottom of the box.</summary>
    public float InsetY { get; set; } = 4;
    /// <summary>Caret position in characters from the start.</summary>
    public int CaretPosition { get => Math.Min(_caret, Text.Length); set => _caret = Math.Clamp(value, 0, Text.Length); }

    public UiEventListener OnChanged => GetListener(UiEventNames.Changed);
    public UiEventListener OnFocusIn => GetListener(UiEventNames.FocusIn);
    public UiEventListener OnFocusOut => GetListener(UiEventNames.FocusOut);
    public UiEventListener OnSubmit => GetListener(UiEventNames.Submit);

    public override string Text
    {
        get => base.Text;
        set
        {
            var v = Limit(Clean(value ?? ""));
            base.Text = v;
            _caret = v.Length;
            _allSelected = false;
        }
    }

    /// <summary>Whether the whole text is selected (select all); typing, pasting and deleting replace it.</summary>
    public bool IsAllSelected => _allSelected && Text.Length > 0;

    /// <summary>The selected text: the whole text when it is selected, else none.</summary>
    public string SelectedText => IsAllSelected ? Text : "";

    /// <summary>Selects the whole text, the caret at its end.</summary>
    public void SelectAll()
    {
        _allSelected = Text.Length > 0;
        _caret = Text.Length;
    }

    protected override string DisplayText => DisplayAsPassword ? new string('*', new StringInfo(Text).LengthInTextElements) : Text;

    public void RequestFocus()
    {
        var root = Root;
        if (root != null) root.Focus = this;
        else SetFocused(true);
    }

    internal void SetFocused(bool on)
    {
        if (Focused == on) return;
        Focused = on;
        _allSelected = false;
        if (on) _caret = Text.Length;
        DispatchEvent(on ? UiEventNames.FocusIn : UiEventNames.FocusOut);
    }

    /// <summary>
    /// Inserts typed text at the caret, or in place of the selected text, within the maximum length;
    /// raises "onChanged" when the text changed.
    /// </summary>
    public void InsertText(string typed)
    {
        if (!Editable || string.IsNullOrEmpty(typed)) return;
        typed = Clean(typed);
        if (typed.Length == 0) return;
        var before = Text;
        var (kept, caret) = IsAllSelected ? ("", 0) : (before, CaretPosition);
        var room = MaxLength > 0 ? MaxLength - new StringInfo(kept).LengthInTextElements : int.MaxValue;
        if (room <= 0) return;
        _allSelected = false;
        typed = TakeElements(typed, room);
        base.Text = kept.Insert(caret, typed);
        _caret = caret + typed.Length;
        if (base.Text != before) DispatchEvent(UiEventNames.Changed);
    }

    /// <summary>Removes the selected text; raises "onChanged".</summary>
    private void DeleteSelection()
    {
        _allSelected = false;
        base.Text = "";
        _caret = 0;
        DispatchEvent(UiEventNames.Changed);
    }

    public void HandleKey(KeyCode key)
    {
        var t = Text;
        var caret = CaretPosition;
        var selected = IsAllSelected;
        // a key that moves the caret ends the selection; one that edits works on it
        if (key is KeyCode.Left or KeyCode.Right or KeyCode.Home or KeyCode.End or KeyCode.Up or KeyCode.Down or KeyCode.Escape)
            _allSelected = false;
        switch (key)
        {
            case KeyCode.Backspace or KeyCode.Delete when Editable && selected:
                DeleteSelection();
                break;
            case KeyCode.Backspace when Editable && caret > 0:
            {
                var start = PreviousElement(t, caret);
                base.Text = t.Remove(start, caret - start);
                _caret = start;
                DispatchEvent(UiEventNames.Changed);
                break;
            }
            case KeyCode.Delete when Editable && caret < t.Length:
            {
                var end = NextElement(t, caret);
                base.Text = t.Remove(caret, end - caret);
                DispatchEvent(UiEventNames.Changed);
                break;
            }
            case KeyCode.Left when selected: _caret = 0; break;
            case KeyCode.Right when selected: _caret = t.Length; break;
            case KeyCode.Left: _caret = caret > 0 ? PreviousElement(t, caret) : 0; break;
            case KeyCode.Right: _caret = caret < t.Length ? NextElement(t, caret) : t.Length; break;
            case KeyCode.Home: _caret = 0; break;
            case KeyCode.End: _caret = t.Length; break;
            case KeyCode.Enter:
                if (SingleLine) DispatchEvent(UiEventNames.Submit);
                else InsertText("\n");
                break;
            case KeyCode.SelectAll:
                SelectAll();
                break;
            case KeyCode.Copy when selected && !DisplayAsPassword:
                UiConfig.Clipboard.SetText(t);
                break;
            case KeyCode.Cut when selected && !DisplayAsPassword && Editable:
                UiConfig.Clipboard.SetText(t);
                DeleteSelection();
                break;
            case KeyCode.Paste:
                var clip = UiConfig.Clipboard.GetText();
                if (!string.IsNullOrEmpty(clip)) InsertText(clip);
                break;
            case KeyCode.Escape:
                if (Root is { } root && root.Focus == this) root.Focus = null;
                break;
        }
    }

    private string Clean(string s)
    {
        s = s.Replace("\r", "");
        if (SingleLine) s = s.Replace("\n", "");
        var chars = s.Where(c => c == '\n' || !char.IsControl(c)).ToArray();
        return chars.Length == s.Length ? s : new string(chars);
    }

    private string Limit(string s) => MaxLength > 0 ? TakeElements(s, MaxLength) : s;

    private static string TakeElements(string s, int count)
    {
        var info = new StringInfo(s);
        return info.LengthInTextElements <= count ? s : info.SubstringByTextElements(0, count);
    }

    private static int PreviousElement(string s, int caret)
    {
        var i = caret - 1;
        if (i > 0 && char.IsLowSurrogate(s[i]) && char.IsHighSurrogate(s[i - 1])) i--;
        return i;
    }

    private static int NextElement(string s, int caret)
    {
        var i = caret + 1;
        if (i < s.Length && char.IsLowSurrogate(s[i]) && char.IsHighSurrogate(s[i - 1])) i++;
        return i;
    }

    protected override float WrapWidth => MathF.Max(0, Width - 2 * InsetX);

    protected override void DrawSelf(IRenderer renderer, in UiDrawContext context)
    {
        Box?.Draw(renderer, new RectF(0, 0, Width, Height), context);
        float innerW = WrapWidth, innerH = MathF.Max(0, Height - 2 * InsetY);
        var layout = Layout;
        // a single line longer than the box is cut at the margins; while typing, its end stays in view
        var shift = Focused && SingleLine && Text.Length > 0 && layout.Width + 2 > innerW ? layout.Width + 2 - innerW : 0;
        var align = shift > 0 ? UiAlign.Left : Align;
        renderer.PushClip(new RectF(InsetX, 0, innerW, Height));
        renderer.PushTransform(Matrix3x2.CreateTranslation(InsetX - shift, InsetY));
        if (Text.Length == 0 && PromptText.Length > 0)
        {
            var m = UiConfig.TextMeasurer;
            var key = (PromptText, FontSize, SingleLine ? 0 : innerW);
            if (_promptLayout == null || _promptFor != key)
            {
                _promptFor = key;
                _promptLayout = UiTextLayout.Build(SplitLines(PromptText, false), FontSize, UiTheme.Placeholder,
                    SingleLine ? 0 : innerW, m);
            }
            _promptLayout.Draw(renderer, innerW, innerH, Align, VerticalAlign, context);
        }
        else
        {
            if (Focused && IsAllSelected)
                foreach (var box in layout.LineBoxes(innerW, innerH, align, VerticalAlign))
                    renderer.FillRect(box, context.Apply(UiTheme.Selection));
            layout.Draw(renderer, innerW, innerH, align, VerticalAlign, context);
        }
        if (Focused)
        {
            var last = layout.Lines.Count > 0 ? layout.Lines[^1] : null;
            var lh = UiConfig.TextMeasurer.LineHeight(FontSize);
            var x = last?.Width ?? 0;
            var top = VerticalAlign == UiVertAlign.Middle ? (innerH - MathF.Max(layout.Height, lh)) / 2 : 0;
            var y = top + (last?.Y ?? 0);
            renderer.DrawLine(new Vector2(x + 1, y), new Vector2(x + 1, y + lh), context.Apply(UiTheme.Gold), 2);
        }
        renderer.PopTransform();
        renderer.PopClip();
    }
}
