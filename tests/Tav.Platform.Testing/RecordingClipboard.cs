using Tav.Platform.Device;

namespace Tav.Platform.Testing;

/// <summary>A clipboard in memory that keeps every text handed to it.</summary>
public sealed class RecordingClipboard : IClipboard
{
    public readonly List<string> Copied = new();

    public string GetText() => Copied.Count == 0 ? "" : Copied[^1];

    public void SetText(string text) => Copied.Add(text ?? "");
}
