namespace Tav.Gui;

/// <summary>The words of the package format for the kinds, and which kinds a component may extend.</summary>
public static class UiObjectKinds
{
    private static readonly Dictionary<string, UiObjectKind> Words = new(StringComparer.Ordinal)
    {
        ["component"] = UiObjectKind.Component,
        ["button"] = UiObjectKind.Button,
        ["label"] = UiObjectKind.Label,
        ["text"] = UiObjectKind.Text,
        ["richtext"] = UiObjectKind.RichText,
        ["input"] = UiObjectKind.Input,
        ["list"] = UiObjectKind.List,
        ["graph"] = UiObjectKind.Graph,
        ["image"] = UiObjectKind.Image,
        ["loader"] = UiObjectKind.Loader,
        ["group"] = UiObjectKind.Group,
        ["progress"] = UiObjectKind.ProgressBar,
        ["slider"] = UiObjectKind.Slider,
    };

    public static bool TryParse(string? word, out UiObjectKind kind)
    {
        kind = UiObjectKind.Component;
        return word != null && Words.TryGetValue(word, out kind);
    }

    /// <summary>Kinds a package component may have as its base ("extends").</summary>
    public static bool CanBeExtended(UiObjectKind kind) =>
        kind is UiObjectKind.Component or UiObjectKind.Button or UiObjectKind.Label or UiObjectKind.ProgressBar
            or UiObjectKind.Slider or UiObjectKind.List;

    /// <summary>A new object of the kind's own class.</summary>
    public static UiObject Create(UiObjectKind kind) => kind switch
    {
        UiObjectKind.Button => new UiButton(),
        UiObjectKind.Label => new UiLabel(),
        UiObjectKind.Text => new UiTextField(),
        UiObjectKind.RichText => new UiRichTextField(),
        UiObjectKind.Input => new UiTextInput(),
        UiObjectKind.List => new UiList(),
        UiObjectKind.Graph => new UiGraph(),
        UiObjectKind.Image => new UiImage(),
        UiObjectKind.Loader => new UiLoader(),
        UiObjectKind.Group => new UiGroup(),
        UiObjectKind.ProgressBar => new UiProgressBar(),
        UiObjectKind.Slider => new UiSlider(),
        _ => new UiComponent(),
    };

    /// <summary>The class an object of the kind must be (or derive from).</summary>
    public static Type ClassOf(UiObjectKind kind) => kind switch
    {
        UiObjectKind.Button => typeof(UiButton),
        UiObjectKind.Label => typeof(UiLabel),
        UiObjectKind.List => typeof(UiList),
        UiObjectKind.ProgressBar => typeof(UiProgressBar),
        UiObjectKind.Slider => typeof(UiSlider),
        _ => typeof(UiComponent),
    };
}
