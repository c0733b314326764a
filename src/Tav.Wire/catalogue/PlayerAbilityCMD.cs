namespace Tav.Net;

/// <summary>Commands of the ability module; the values are not consecutive.</summary>
public enum PlayerAbilityCMD : byte
{
    LIST_ZHENFA = 10,
    LIST_XINFA = 20,
    XINFA_TAKE_ON = 21,
    XINFA_TAKE_OFF = 22,
    LIST_ZHANJUE = 30,
}
