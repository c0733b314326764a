using Tav.Platform.Device;

namespace Tav.Platform.Headless;

/// <summary>A clipboard of its own for a game without a desktop: what is set is read back, nothing reaches the system.</summary>
public sealed class HeadlessClipboard : IClipboard
{
    private string text = "";

    public string GetText() => Volatile.Read(ref text);

    public void SetText(string text) => Volatile.Write(ref this.text, text ?? "");
}
