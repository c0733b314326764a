using Tav.Core;
using Tav.Data;
using Tav.Engine;
using Tav.UI;

namespace Tav.Pages.Crafting;

/// <summary>
/// The companion-beast detail page. Least form until its controller lands: the beast's name and realm
/// levels, on a page that closes by its button or background; it reports no break.
/// </summary>
public sealed class TavMonsterPetDetailPageCtr : TavPageCtr<TavMonsterPetDetailPageUICtr>
{
    /// <summary>The player's beast shown.</summary>
    public TavMonsterPetModel? MonsterPet { get; set; }

    /// <summary>A monster record with the realm levels shown, for a beast the player does not own.</summary>
    public TavMonsterModel? MonsterModel { get; set; }

    public int BigLevel { get; set; }

    public int SmallLevel { get; set; }

    /// <summary>Called with true when the page reports a break (the opener's list then closes).</summary>
    public Action<bool>? HasBreakCallBackBool { get; set; }

    public void InitMonsterPet(TavMonsterPetModel pet) => MonsterPet = pet;

    public void InitMonster(TavMonsterModel model, int bigLevel, int smallLevel)
    {
        MonsterModel = model;
        BigLevel = bigLevel;
        SmallLevel = smallLevel;
    }

    /// <summary>Opens the page for a beast the player owns on <paramref name="owner"/>.</summary>
    public static TavMonsterPetDetailPageCtr Show(SceneObject owner, TavMonsterPetModel pet)
    {
        ArgumentNullException.ThrowIfNull(owner);
        var page = owner.AddComponent<TavMonsterPetDetailPageCtr>();
        page.InitMonsterPet(pet);
        return page;
    }

    protected override TavMonsterPetDetailPageUICtr? CreateUI() => TavPageUICtr.Create<TavMonsterPetDetailPageUICtr>(TavMonsterPetDetailPageUICtr.ComponentName);

    protected override void LoadData()
    {
        base.LoadData();
        var ui = UICtr;
        if (ui == null) return;
        if (MonsterPet is { } pet)
        {
            ui.NameLabel.SetShownText(TavMarkup.Escape(pet.GetName(-1)));
            ui.LevelLabel.SetShownText(pet.OutputLevelStr());
        }
        else if (MonsterModel != null)
        {
            ui.NameLabel.SetShownText(TavMarkup.Escape(MonsterModel.GetName(BigLevel)));
            ui.LevelLabel.SetShownText(BigLevel.ToCN() + "阶" + TavNumberText.Of(SmallLevel) + "级");
        }
    }
}
