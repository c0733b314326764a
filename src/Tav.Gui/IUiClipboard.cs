namespace Tav.Gui;

/// <summary>The clipboard the text inputs copy to and paste from; the host hands in the system's.</summary>
public interface IUiClipboard
{
    /// <summary>The clipboard's text, or an empty text.</summary>
    string GetText();

    void SetText(string text);
}
