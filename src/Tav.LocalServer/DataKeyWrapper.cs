using System.Security.Cryptography;
using System.Text;

namespace Tav.LocalServer;

/// <summary>
/// The data-key delivery as the server sends it after "S": the key's Base64 text with fillers at 5 and
/// 17, DES-CBC (PKCS#7) encrypted, Base64, with fillers at 3 and 11 (indices in the text that carries them).
/// </summary>
public static class DataKeyWrapper
{
    public const string DefaultDataKey = "3oYiX8S0pf8MB5+ilwgpnf5Sp8ppdXzam0xM3/k0tig=";
    public const string DefaultDesKey = "mKSArBCjZS0=";
    public const string DefaultDesIv = "InXC8KS/3co=";

    private static readonly int[] Inner = { 5, 17 };
    private static readonly int[] Outer = { 3, 11 };

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Security", "CA5351:Do Not Use Broken Cryptographic Algorithms", Justification = "the client reads the data-key delivery as DES-CBC: the server must speak it")]
    public static string Wrap(string keyBase64, string desKeyBase64 = DefaultDesKey, string desIvBase64 = DefaultDesIv)
    {
        using var des = DES.Create();
        des.Key = Convert.FromBase64String(desKeyBase64);
        var plain = Insert(keyBase64, Inner, 'q');
        var cipher = Convert.ToBase64String(des.EncryptCbc(Encoding.UTF8.GetBytes(plain), Convert.FromBase64String(desIvBase64), PaddingMode.PKCS7));
        return Insert(cipher, Outer, 'Z');
    }

    private static string Insert(string text, int[] positions, char filler)
    {
        var sb = new StringBuilder(text);
        foreach (var p in positions) sb.Insert(p, filler);
        return sb.ToString();
    }
}
