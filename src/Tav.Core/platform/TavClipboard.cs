using Tav.Platform.Device;

namespace Tav.Core;

/// <summary>The system clipboard the pages copy texts to: the platform's (<see cref="TavPlatformServices.Clipboard"/>; tests set their own).</summary>
public static class TavClipboard
{
    public static IClipboard Source
    {
        get => TavPlatformServices.Current.Clipboard;
        set => TavPlatformServices.Current.Clipboard = value;
    }

    public static void SetText(string text) => Source.SetText(text);

    public static string GetText() => Source.GetText();
}
