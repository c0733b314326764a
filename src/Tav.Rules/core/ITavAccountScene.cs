namespace Tav.Core;

/// <summary>The scenes' side of a return to the account scene (<see cref="TavGameLinks.AccountScene"/>).</summary>
public interface ITavAccountScene
{
    /// <summary>Loads the account scene unless it is the active one.</summary>
    void LoadAccountScene();
}
