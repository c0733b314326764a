namespace Tav.UI;

/// <summary>
/// The registration of one folder of pages (or of the world): the classes it builds for the package's
/// items, and the openers through which a folder below reaches its pages. The shell runs every one it
/// finds in its assembly at <see cref="TavUIUtil.InitUI"/>, in the current game session.
/// </summary>
internal interface ITavPageRegistration
{
    void Register();
}
