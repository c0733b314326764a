namespace Tav.UI;

/// <summary>
/// The content of one tab of the main page (or the fight view of the first tab), a scene component on
/// the main page's object that binds its part of the main view (<see cref="TavMainPageCtr.GetMainView"/>).
/// </summary>
public interface ITavMainTabPage
{
    /// <summary>Redraws the content; true when the player stands in an abyss area (only the fight view answers so).</summary>
    bool ResetUI();

    /// <summary>Shows or hides the content (the first tab switches between the world and the fight view).</summary>
    void ShowUI(bool show);
}
