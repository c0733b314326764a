namespace Tav.Platform.Device;

/// <summary>The system clipboard's text.</summary>
public interface IClipboard
{
    /// <summary>The clipboard's text, or an empty text.</summary>
    string GetText();

    void SetText(string text);
}
