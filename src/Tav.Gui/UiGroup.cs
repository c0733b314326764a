namespace Tav.Gui;

/// <summary>A set of children placed and shown together: moving, hiding or fading the group does it to all of them. It draws nothing itself and lets touches pass between its children.</summary>
public class UiGroup : UiComponent
{
    public UiGroup() => Opaque = false;
}
