using Tav.Platform.Device;

namespace Tav.Core;

/// <summary>The system clipboard the pages copy texts to: the desktop's clipboard unless set (tests set their own).</summary>
public static class TavClipboard
{
    private static IClipboard? source;

    public static IClipboard Source
    {
        get => Volatile.Read(ref source) ?? InitDefault();
        set => Volatile.Write(ref source, value);
    }

    public static void SetText(string text) => Source.SetText(text);

    public static string GetText() => Source.GetText();

    private static IClipboard InitDefault()
    {
        Interlocked.CompareExchange(ref source, new DesktopClipboard(), null);
        return Volatile.Read(ref source)!;
    }
}
