namespace Tav.Core;

/// <summary>
/// The game's rich-text markup as the rules write it: colour and size tags around texts. Text that
/// comes from players or the server goes through <see cref="Escape"/> before it is put into markup.
/// </summary>
public static class TavMarkup
{
    /// <summary>The text with the markup's special characters written as entities.</summary>
    public static string Escape(string? text) => Tav.Engine.MarkupText.Escape(text);
}
