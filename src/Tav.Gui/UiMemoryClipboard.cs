namespace Tav.Gui;

/// <summary>A clipboard of the process alone: what is copied is pasted back; nothing reaches the system.</summary>
public sealed class UiMemoryClipboard : IUiClipboard
{
    private string _text = "";

    public string GetText() => Volatile.Read(ref _text);

    public void SetText(string text) => Volatile.Write(ref _text, text ?? "");
}
