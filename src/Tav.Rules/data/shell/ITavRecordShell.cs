using Tav.Data;

namespace Tav.Shell;

/// <summary>
/// What the shell shows of the game's records: the detail page of a treasure and the details of a map
/// area. A shell that can show them implements this beside <see cref="ITavShell"/>; the rules and the
/// game ask through <see cref="TavRecordShell"/>, so on a shell without it they show nothing.
/// </summary>
public interface ITavRecordShell
{
    /// <summary>Opens the detail page of a treasure the player owns on <paramref name="owner"/> (the calling page's scene object).</summary>
    void ShowFaBaoDetail(object? owner, TavPlayerFaBaoModel treasure);

    /// <summary>Shows the details of a map area in the information dialog.</summary>
    void ShowAreaInfo(TavMapArea area);
}

/// <summary>The record views of any shell: handed to its <see cref="ITavRecordShell"/> when it has one.</summary>
public static class TavRecordShell
{
    extension(ITavShell shell)
    {
        /// <summary>Opens the treasure's detail page when the shell shows records.</summary>
        public void ShowFaBaoDetail(object? owner, TavPlayerFaBaoModel treasure)
        {
            if (shell is ITavRecordShell records) records.ShowFaBaoDetail(owner, treasure);
        }

        /// <summary>Shows the area's details when the shell shows records.</summary>
        public void ShowAreaInfo(TavMapArea area)
        {
            if (shell is ITavRecordShell records) records.ShowAreaInfo(area);
        }
    }
}
