namespace Tav.Shell;

/// <summary>One row of the shared two-button list view: the button text (none keeps the list's own), the title and the detail line.</summary>
public sealed record TavListRow(string? Button, string Title, string Detail);
