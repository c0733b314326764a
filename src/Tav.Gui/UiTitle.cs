using Tav.Engine;

namespace Tav.Gui;

/// <summary>The title of labels and buttons: their child "title", made (centred, filling the owner) when the package has none.</summary>
internal static class UiTitle
{
    public const string ChildName = "title";

    public static UiTextField Find(UiComponent owner)
    {
        if (owner.GetChild(ChildName) is UiTextField f) return f;
        var t = new UiTextField
        {
            Name = ChildName,
            Align = UiAlign.Center,
            VerticalAlign = UiVertAlign.Middle,
            SingleLine = true,
            Color = UiTheme.Title,
            Touchable = false,
        };
        t.SetSize(owner.Width, owner.Height);
        owner.AddChild(t);
        t.AddRelation(owner, UiRelationType.Size);
        return t;
    }
}
