namespace Tav.Gui;

/// <summary>The kinds of objects a package describes.</summary>
public enum UiObjectKind
{
    Component,
    Button,
    Label,
    Text,
    RichText,
    Input,
    List,
    Graph,
    Image,
    Loader,
    Group,
    ProgressBar,
    Slider,
}
