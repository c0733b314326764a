using Tav.Core;
using Tav.Data;
using Tav.Gui;
using Tav.UI.Bindings;

namespace Tav.UI;

/// <summary>One slot of the role list: a role's name, sect and realm with "打开", or an empty slot with "创建新角色".</summary>
public sealed class TavPlayerSelectListItemView : FUI_PlayerSelectListItemView
{
    public const string ComponentName = "PlayerSelectListItemView";
    public const string CreateText = "创建新角色";
    public const string OpenText = "打开";
    public const string NoSectText = "未选宗门";


    /// <summary>The role shown, none for an empty slot.</summary>
    public TavPlayerModel? Player { get; private set; }

    protected override void OnConstruct()
    {
        base.OnConstruct();
        // the slot's button is part of the slot: a tap on it is a tap on the row
        if (Btn != null) Btn.Touchable = false;
        this.AddStopWorldTouch();
    }

    /// <summary>Fills the slot with the role, or empties it for creation.</summary>
    public void SetPlayer(TavPlayerModel? player)
    {
        Player = player;
        if (player == null)
        {
            TitleLabel.SetShownText("");
            DetailTitleLabel.SetShownText("");
            DetailTitleLabel2.SetShownText("");
            Btn.SetShownText(CreateText);
            return;
        }
        TitleLabel.SetShownText(TavMarkup.Escape(player.PlayerName));
        if (player.SectId != 0)
        {
            DetailTitleLabel.SetShownText(TavMarkup.Escape(player.GetSectModel()?.Name));
            DetailTitleLabel2.SetShownText(TavNameHelper.AllPlayerLevel(player.MainLevel));
        }
        else
        {
            DetailTitleLabel.SetShownText(NoSectText);
            DetailTitleLabel2.SetShownText("");
        }
        Btn.SetShownText(OpenText);
    }

    /// <summary>Creates the slot component from the package.</summary>
    public static TavPlayerSelectListItemView? createUI() => TavUIUtil.CreateInstance<TavPlayerSelectListItemView>(ComponentName);
}
