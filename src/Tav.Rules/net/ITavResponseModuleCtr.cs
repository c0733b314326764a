namespace Tav.Net;

/// <summary>
/// A module's response controller: switches on the reply's command and raises that command's event
/// (On&lt;Operation&gt;Handler) with itself and the reply.
/// </summary>
public interface ITavResponseModuleCtr
{
    void In(TavResponse response);
}
