using Tav.Core;
using Tav.Data;
using Tav.Engine;
using Tav.UI;

namespace Tav.Pages.Crafting;

/// <summary>
/// The treasure detail page. Least form until its controller lands: the treasure's name with its star,
/// and its level, on a page that closes by its button or background.
/// </summary>
public sealed class TavFaBaoDetailPageCtr : TavPageCtr<TavFaBaoDetailPageUICtr>
{
    /// <summary>The player's treasure shown; set by the opener before the page starts.</summary>
    public TavPlayerFaBaoModel? PlayerFaBaoModel { get; set; }

    /// <summary>A configuration record shown at a rate, for a treasure the player does not own.</summary>
    public TavFaBaoModel? FaBaoModel { get; set; }

    public double Rate { get; set; } = 1;

    public void InitFaBao(TavFaBaoModel model, double rate)
    {
        FaBaoModel = model;
        Rate = rate;
    }

    /// <summary>Opens the page for a treasure the player owns on <paramref name="owner"/>.</summary>
    public static TavFaBaoDetailPageCtr Show(SceneObject owner, TavPlayerFaBaoModel treasure)
    {
        ArgumentNullException.ThrowIfNull(owner);
        var page = owner.AddComponent<TavFaBaoDetailPageCtr>();
        page.PlayerFaBaoModel = treasure;
        return page;
    }

    protected override TavFaBaoDetailPageUICtr? CreateUI() => TavPageUICtr.Create<TavFaBaoDetailPageUICtr>(TavFaBaoDetailPageUICtr.ComponentName);

    protected override void LoadData()
    {
        base.LoadData();
        var ui = UICtr;
        if (ui == null) return;
        var record = PlayerFaBaoModel?.GetFaBaoModel() ?? FaBaoModel;
        ui.OneLabel.SetShownText(("[" + TavNumberText.Of(record?.Star ?? 0) + "星] ").AddYellowColor() + TavMarkup.Escape(record?.Name));
        ui.LevelLabel.SetShownText(PlayerFaBaoModel?.ShowFabaoRightText() ?? "");
    }
}
