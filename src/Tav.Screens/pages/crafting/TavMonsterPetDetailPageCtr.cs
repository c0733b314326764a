using Tav.Core;
using Tav.Data;
using Tav.Engine;
using Tav.Gui;
using Tav.Net;
using Tav.UI;

namespace Tav.Pages.Crafting;

/// <summary>
/// The monster-pet detail page: one companion beast under contract, or one monster of the table at a
/// given level: its star and name, level, attack-defence bias, body size, five elements, experience
/// towards the next level and its combat properties. A companion beast's contract can be ended here;
/// an opener that sets <see cref="HasBreakCallBackBool"/> learns on closing whether it was.
/// </summary>
public sealed class TavMonsterPetDetailPageCtr : TavPageCtr<TavMonsterPetDetailPageUICtr>
{
    public const string HelpText = "❶ 额外防御: 代表受到物法攻击时间额外增加的防\n";
    public const string NoLearningText = "未开放学习";
    public const string BrokenText = "解除成功";
    public const string PropertyItem = "ui://0e81bst6qzo3a5";

    /// <summary>The player's beast shown.</summary>
    public TavMonsterPetModel? MonsterPet { get; private set; }

    /// <summary>The monster shown when there is no beast.</summary>
    public TavMonsterModel? Monster { get; private set; }

    public int ShowBigLevel { get; private set; }

    public int ShowLevel { get; private set; }

    /// <summary>The combat properties listed: name and value.</summary>
    public List<KeyValuePair<string, double>> PropList { get; private set; } = new();

    /// <summary>The selected tab.</summary>
    public int Index { get; set; }

    /// <summary>The contract was ended on this page.</summary>
    public bool IsBreak { get; private set; }

    /// <summary>Told <see cref="IsBreak"/> when the page is disabled.</summary>
    public TavCallBackBool? HasBreakCallBackBool { get; set; }

    public void InitMonsterPet(TavMonsterPetModel pet)
    {
        ArgumentNullException.ThrowIfNull(pet);
        MonsterPet = pet;
        ShowBigLevel = pet.BigLevel;
        ShowLevel = pet.Level;
    }

    public void InitMonster(TavMonsterModel monster, int bigLevel, int level)
    {
        ArgumentNullException.ThrowIfNull(monster);
        Monster = monster;
        ShowBigLevel = bigLevel;
        ShowLevel = level;
    }

    /// <summary>Opens the page for a beast the player owns on <paramref name="owner"/>.</summary>
    public static TavMonsterPetDetailPageCtr Show(SceneObject owner, TavMonsterPetModel pet)
    {
        ArgumentNullException.ThrowIfNull(owner);
        var page = owner.AddComponent<TavMonsterPetDetailPageCtr>();
        page.InitMonsterPet(pet);
        return page;
    }

    /// <summary>Opens the page for a monster's record at a big level and level on <paramref name="owner"/>.</summary>
    public static TavMonsterPetDetailPageCtr ShowMonster(SceneObject owner, TavMonsterModel monster, int bigLevel, int level)
    {
        ArgumentNullException.ThrowIfNull(owner);
        var page = owner.AddComponent<TavMonsterPetDetailPageCtr>();
        page.InitMonster(monster, bigLevel, level);
        return page;
    }

    public TavMonsterModel? GetMonsterModel() => MonsterPet?.GetMonsterModel() ?? Monster;

    public TavBasePropertiesInfo GetProperties() =>
        MonsterPet?.GetMonsterPetProperties() ?? Monster?.GetMonsterProperties(ShowBigLevel, ShowLevel, 99, false) ?? new TavBasePropertiesInfo();

    protected override TavMonsterPetDetailPageUICtr? CreateUI() => TavPageUICtr.Create<TavMonsterPetDetailPageUICtr>(TavMonsterPetDetailPageUICtr.ComponentName);

    /// <summary>The body size at the shown big level, in digits.</summary>
    public static string SizeText(TavMonsterModel model, int bigLevel) => TavNumberText.Of(model.Size + model.SizeAdd * bigLevel);

    public static string BiasText(TavMonsterModel model) => "[物 " + model.BAtkDefStr() + "] [法 " + model.MAtkDefStr() + "]";

    /// <summary>Hides and disposes the page's component, then destroys the page.</summary>
    public void DestroySelf() => Close();

    protected override void LoadData()
    {
        var ui = UICtr;
        if (ui == null) return;
        ui.AddClose(DestroySelf, true);
        ui.QuestionBtn?.OnClick.Set(() => TavInfoAlertView.Show("详情", HelpText, 0));
        var model = GetMonsterModel();
        if (model != null)
        {
            ui.NameLabel.SetShownText(TavNumberText.Of(model.Star) + "星 " + TavMarkup.Escape(model.GetName(ShowBigLevel)));
            ui.OneLabel.SetShownText(BiasText(model));
            ui.TwoLabel.SetShownText(SizeText(model, ShowBigLevel));
        }
        ui.LevelLabel.SetShownText(TavNumberText.Of(ShowBigLevel) + "阶 " + TavNumberText.Of(ShowLevel) + "级");
        var properties = GetProperties();
        var elements = "";
        foreach (var (name, value) in properties.AsWXoutputList()) elements += name + ":" + TavNumberText.Of(value) + "  ";
        ui.ThreeLabel.SetShownText(elements);
        if (ui.ThreeLabel != null) ui.ThreeLabel.Color = TavColor.HextToColor(TavColor.FlatYellowHS());
        PropList = properties.AsPropertyOutputList(1.0);
        if (ui.List is { } list)
        {
            list.DefaultItem = PropertyItem;
            list.LineGap = 4;
            list.ColumnGap = 4;
            list.ItemRenderer = RenderProperty;
        }
        ui.TabBtn1?.OnClick.Set(() =>
        {
            Index = 0;
            ResetUI();
        });
        ui.TabBtn2?.OnClick.Set(static () => TavHUDView.ShowText(NoLearningText, 3));
        if (MonsterPet is { } pet)
        {
            ui.BreakBtn?.OnClick.Set(ConfirmBreak);
            if (ui.Bar != null)
            {
                ui.Bar.Max = pet.NextLevelNeedEXP();
                ui.Bar.SetValue(pet.Exp, false);
            }
        }
        else
        {
            ui.Bar.Show(false);
            ui.BreakBtn.Show(false);
        }
        Look(ui.TabBtn1, true);
        Look(ui.TabBtn2, true);
    }

    public override void ResetUI()
    {
        var ui = UICtr;
        if (ui == null) return;
        Look(ui.TabBtn1, Index == 0);
        Look(ui.TabBtn2, Index != 0);
        if (ui.List != null) ui.List.NumItems = PropList.Count;
    }

    private static void Look(TavDeepTabTop2BoxBtn? tab, bool selected)
    {
        if (tab == null) return;
        if (selected) tab.AsNormalState();
        else tab.HideAllBG(true);
    }

    private void RenderProperty(int i, UiObject item)
    {
        if (item is not TavListItemViewTwo row || UICtr?.List is not { } list || i < 0 || i >= PropList.Count) return;
        row.SetSize((list.Width - 4) * 0.5f, 50);
        row.SetText(PropList[i].Key, PropList[i].Value.Format(2));
    }

    /// <summary>The confirmation of ending the beast's contract.</summary>
    public void ConfirmBreak()
    {
        if (MonsterPet is not { } pet) return;
        var alert = TavAlertView.Show("解除契约", "解除 " + TavMarkup.Escape(pet.GetName(-1)).AddYellowColor() + "  的天妖契约", 1);
        if (alert == null) return;
        alert.YesAction = _ => TavNetSendMonsterHelper.Instance.ReturnMonsterPet(pet.id, TavUtil.RandomBigNum(), response =>
            TavGameUtil.ActionHandlerResult(response, () =>
            {
                TavNetSendMonsterHelper.Instance.QueryMyMonsterPet(TavUtil.RandomBigNum());
                TavHUDView.ShowText(BrokenText, 3);
                IsBreak = true;
                DestroySelf();
            }, null, null, true));
    }

    protected override void OnClosed()
    {
        var callback = HasBreakCallBackBool;
        HasBreakCallBackBool = null;
        callback?.Invoke(IsBreak);
        TavLog.Log("page disabled: " + nameof(TavMonsterPetDetailPageCtr));
    }
}
