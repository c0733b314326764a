namespace Tav.Gui;

/// <summary>One fault of a package: the file, the field (a path such as "children[2].src") and what is wrong.</summary>
public sealed record UiPackageFault(string File, string Field, string Message)
{
    public override string ToString() => Field.Length == 0 ? $"{File}: {Message}" : $"{File}: {Field}: {Message}";
}
