namespace Tav.Core;

/// <summary>Holds nothing; the cipher helpers are <see cref="TavEncrypt"/>, <see cref="TavDataUtil"/> and <see cref="TavDESHelper"/>.</summary>
public class TavEncryptHelper
{
}
