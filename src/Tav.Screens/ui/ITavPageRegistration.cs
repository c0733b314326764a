namespace Tav.UI;

/// <summary>
/// The registration of one folder of pages: the classes it builds for the package's items. The shell
/// runs every one it finds in its assembly at <see cref="TavUIUtil.InitUI"/>.
/// </summary>
internal interface ITavPageRegistration
{
    void Register();
}
