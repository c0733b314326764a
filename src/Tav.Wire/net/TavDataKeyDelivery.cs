using Tav.Core;

namespace Tav.Net;

/// <summary>
/// Reads the data key that the server delivers as a text message after "S". The server sends the DES
/// ciphertext (Base64) of the key's Base64 text, with one filler character put in at each of
/// <see cref="OuterFillers"/>; the plain text carries fillers at <see cref="InnerFillers"/>. Positions
/// are indices in the text that carries them, ascending.
/// </summary>
public static class TavDataKeyDelivery
{
    public static readonly int[] OuterFillers = { 3, 11 };
    public static readonly int[] InnerFillers = { 5, 17 };

    /// <summary>The key's Base64 text, or none when the delivery cannot be read.</summary>
    public static string? Unwrap(string? delivery)
    {
        var cipher = RemoveFillers(delivery, OuterFillers);
        if (cipher == null) return null;
        var plain = TavDESHelper.DesDecrypt(cipher);
        return RemoveFillers(plain, InnerFillers);
    }

    /// <summary>Installs a delivered key; false when it cannot be read or is refused.</summary>
    public static bool Install(string delivery)
    {
        var key = Unwrap(delivery);
        if (key == null) return false;
        TavDataUtil.initMain(key);
        return !TavDataUtil.IsMainNull();
    }

    private static string? RemoveFillers(string? text, int[] positions)
    {
        if (text == null || text.Length <= positions[^1]) return null;
        var chars = new System.Text.StringBuilder(text);
        for (var i = positions.Length - 1; i >= 0; i--) chars.Remove(positions[i], 1);
        return chars.ToString();
    }
}
