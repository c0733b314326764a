using Tav.Engine;

namespace Tav.Gui;

/// <summary>
/// A clickable component with a title (its child "title"). It looks pressed while a touch holds it;
/// check and radio buttons change their selected state on click unless <see cref="ChangeStateOnClick"/>
/// is off. A controller named "button" of the component, when present, follows the state (pages
/// "up", "down", "selected").
/// </summary>
public class UiButton : UiComponent
{
    private UiTextField? _title;
    private bool _selected;
    private bool _down;
    private UiTween? _downTween;

    public UiButtonMode Mode { get; set; }
    public bool ChangeStateOnClick { get; set; } = true;
    /// <summary>Drawn over the face while pressed or selected.</summary>
    public Color PressedTint { get; set; } = new(255, 255, 255, 36);

    public UiTextField TitleField => _title != null && !_title.IsDisposed && _title.Parent == this ? _title : _title = UiTitle.Find(this);

    public virtual string Title { get => TitleField.Text; set => TitleField.Text = value; }
    /// <summary>Same as <see cref="Title"/>.</summary>
    public string Text { get => Title; set => Title = value; }
    public Color TitleColor { get => TitleField.Color; set => TitleField.Color = value; }
    public float TitleFontSize { get => TitleField.FontSize; set => TitleField.FontSize = value; }

    public bool Selected
    {
        get => _selected;
        set
        {
            if (_selected == value) return;
            _selected = value;
            UpdateState();
        }
    }

    /// <summary>True while a touch holds the button down.</summary>
    public bool IsDown
    {
        get => _down;
        private set
        {
            if (_down == value) return;
            _down = value;
            UpdateState();
        }
    }

    public UiEventListener OnChanged => GetListener(UiEventNames.Changed);

    /// <summary>
    /// A button that refuses its clicks looks grey but still takes taps: a tap runs the handlers of
    /// <see cref="OnRefused"/> instead of its click handlers and goes no further, so the player learns why
    /// nothing happens (a disabled button, which takes no touch, says nothing). Clearing it makes the
    /// button normal again.
    /// </summary>
    public bool Refused
    {
        get;
        set
        {
            field = value;
            Grayed = value;
            if (value) Touchable = true;
        }
    }

    /// <summary>The taps on the button while it <see cref="Refused"/> its clicks.</summary>
    public UiEventListener OnRefused => GetListener(UiEventNames.Refused);

    /// <summary>
    /// Clicks in code: with <paramref name="downEffect"/> the button looks pressed for a moment; the
    /// selected state changes as for a touch; the click handlers run only with <paramref name="invokeHandlers"/>.
    /// </summary>
    public void FireClick(bool downEffect = true, bool invokeHandlers = false)
    {
        if (downEffect)
        {
            IsDown = true;
            _downTween?.Kill();
            _downTween = UiTween.To(0, 1, 0.1f, _ => { }, () => { _downTween = null; IsDown = false; });
        }
        ToggleOnClick();
        if (invokeHandlers) OnClick.Call();
    }

    internal override void HandleTouchBegin(UiEventContext context)
    {
        IsDown = true;
        context.Root?.CaptureTouch(context.TouchId, this);
    }

    internal override void HandleTouchEnd(UiEventContext context) => IsDown = false;

    internal override void HandleClick(UiEventContext context) => ToggleOnClick();

    private void ToggleOnClick()
    {
        if (!ChangeStateOnClick || Mode == UiButtonMode.Common) return;
        var before = _selected;
        Selected = Mode == UiButtonMode.Check ? !_selected : true;
        if (before != _selected) DispatchEvent(UiEventNames.Changed);
    }

    private void UpdateState()
    {
        var c = GetController("button");
        if (c == null) return;
        var page = _down && c.HasPage("down") ? "down" : _selected && c.HasPage("selected") ? "selected" : "up";
        c.SelectedPage = page;
    }

    internal override void SetupAfterBuild(UiPackageItem item, UiComponentDef def)
    {
        _ = TitleField;
        UpdateState();
    }

    protected override void DrawSelf(IRenderer renderer, in UiDrawContext context)
    {
        if ((!_down && !_selected) || Background == null || GetController("button") != null) return;
        var r = new RectF(0, 0, Width, Height);
        var tint = context.Apply(_selected && !_down ? UiTheme.ButtonSelected.WithAlpha(0.6f) : PressedTint);
        if (Background.Kind == UiShapeKind.RoundRect) renderer.FillRoundedRect(r, MathF.Min(Background.Radius, MathF.Min(Width, Height) / 2), tint);
        else renderer.FillRect(r, tint);
    }

    protected override void OnDispose()
    {
        _downTween?.Kill();
        base.OnDispose();
    }
}
