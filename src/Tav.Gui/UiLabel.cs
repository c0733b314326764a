using Tav.Engine;

namespace Tav.Gui;

/// <summary>A component that shows a title text (its child "title"). Like every component it takes touches on its whole rectangle.</summary>
public class UiLabel : UiComponent
{
    private UiTextField? _title;

    /// <summary>The text field that shows the title.</summary>
    public UiTextField TitleField => _title != null && !_title.IsDisposed && _title.Parent == this ? _title : _title = UiTitle.Find(this);

    public virtual string Title { get => TitleField.Text; set => TitleField.Text = value; }
    /// <summary>Same as <see cref="Title"/>.</summary>
    public string Text { get => Title; set => Title = value; }
    public Color TitleColor { get => TitleField.Color; set => TitleField.Color = value; }
    public float TitleFontSize { get => TitleField.FontSize; set => TitleField.FontSize = value; }

    internal override void SetupAfterBuild(UiPackageItem item, UiComponentDef def) => _ = TitleField;
}
