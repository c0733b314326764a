namespace Tav.UI;

/// <summary>The classes of the main page's parts, registered for their items of the package.</summary>
internal sealed class TavMainPages : ITavPageRegistration
{
    public void Register() => TavUIUtil.RegisterItem<TavMainShowContentUICtr>("MainShowContentView");
}
