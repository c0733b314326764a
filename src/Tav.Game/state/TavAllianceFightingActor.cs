using Tav.Core;
using Tav.Data;
using Tav.Engine;
using Tav.Shell;

namespace Tav.State;

/// <summary>
/// The component of a stronghold-war member's object (tagged "AlliancePlayerActor"): its member record and its
/// side to the player. It does nothing by itself; the war field updates it.
/// </summary>
public sealed class TavAllianceFightingActor : SceneComponent
{
    public const string MemberTag = "AlliancePlayerActor";

    /// <summary>The enemies' titles are red, the own side's white.</summary>
    public static readonly Color EnemyColor = Color.FromHex("#E84D3C", Color.Red);

    public bool IsEnemy { get; set; }

    public TavPVPMemberInfo? MemberInfo { get; set; }

    /// <summary>The turning ground ring under the member, a child of its object; none without its template.</summary>
    public SceneObject? AlliancePlayerActorBG { get; set; }

    /// <summary>The title text "Canvas"/"Text" of the object, or none.</summary>
    public WorldText? Title => SceneObject.FindChild("Canvas/Text")?.GetComponent<WorldText>();

    /// <summary>A dead member is hidden; a living one shows its title, red for an enemy.</summary>
    public void ResetUI()
    {
        if (MemberInfo == null)
            return;
        if (!MemberInfo.IsLive())
        {
            SceneObject.SetActive(false);
            return;
        }

        if (Title is { } title)
        {
            title.Text = MemberInfo.ShowGameObjectTitle(IsEnemy);
            title.Color = IsEnemy ? EnemyColor : Color.White;
        }
    }

    public override void OnDisable() => TavScreens.Current.HideHud();
}
