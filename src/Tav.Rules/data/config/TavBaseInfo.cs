namespace Tav.Core;

/// <summary>The empty base of the client's small run-time records.</summary>
public class TavBaseInfo
{
}
