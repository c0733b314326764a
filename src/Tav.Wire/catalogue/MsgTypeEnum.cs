/*
 * Types messages by a byte; a default value of 0 matches no member.
 */
namespace Tav.Net;

public enum MsgTypeEnum : byte
{
    Normal = 1,
}
