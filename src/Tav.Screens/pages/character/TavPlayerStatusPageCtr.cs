/*
 * Draws the character's fighting values and equipment slots, and turns slot taps into requests to
 * the server. Start binds the handed view, wires the lists through LoadData, draws once and then
 * subscribes to the reply events. LeftIndex and StyleIndex hold the selection; ResetUI fetches the
 * data of the selected group and sets the slot count, and RenderSlot and OnSlotClick then read
 * those same lists by slot index. Equipping and removing do not edit the page's lists: a request
 * goes out, the reply reaches ActionHandler, and ResetUI fetches the lists anew. Medicine replies
 * come back through their own callback instead of the events.
 */
using Tav.Battle;
using Tav.Core;
using Tav.Data;
using Tav.Engine;
using Tav.Gui;
using Tav.Net;
using Tav.Pages.Activities;
using Tav.Pages.Crafting;
using Tav.State;
using Tav.UI;
using Tav.UI.Bindings;

namespace Tav.Pages.Character;

/// <summary>
/// The player status tab: the battle properties, a status line and the four groups of what fights with
/// the character (the battle formation's rules, the mental methods, the magic treasures by style and the
/// companion beasts), each equipped and removed by a request to the server; the page redraws when the
/// reply comes. It binds the "PlayerStatusPage" component the main page hands it and lives as long as
/// the main page.
/// </summary>
public sealed class TavPlayerStatusPageCtr : TavTabPageBehaviour
{
    /// <summary>
    /// The position of a title is the value of LeftIndex, which the switches in ResetUI, RenderSlot
    /// and OnSlotClick branch on. Reordering the titles means reordering the cases in all three.
    /// </summary>
    public static readonly string[] LeftTitles = ["战法", "心法", "法宝", "伴妖"];

    /// <summary>
    /// StyleIndex selects from this array, from StyleCategories and from StyleEntries alike, so the
    /// three must keep the same order. RenderStyleTab also relies on there being four titles, as it
    /// gives each tab a quarter of the width.
    /// </summary>
    public static readonly string[] StyleTitles = ["攻击", "防御", "辅助", "移动"];

    public static readonly FabaoCategoryEnum[] StyleCategories = [FabaoCategoryEnum.Attack, FabaoCategoryEnum.Defend, FabaoCategoryEnum.Assist, FabaoCategoryEnum.Move];

    public const string NoXinFaText = "没有可选择心法";

    public const string NoPetText = "没有可选择伴妖";

    public const string SameFabaoText = "即将禁止同时使用相同法宝，特效无法叠加";

    /// <summary>
    /// Null until Start has accepted the view; the drawing methods return early while it is null.
    /// </summary>
    public TavPlayerStatusPageUICtr? UICtr { get; set; }

    /// <summary>The treasure styles with their limits and worn treasures.</summary>
    public List<FabaoStyleTitleNum> StyleEntries { get; } = new();

    public int StyleIndex { get; set; }

    /// <summary>The number of slot items of the selected style: its limit + 1.</summary>
    public int StyleSlotCount { get; set; }

    /// <summary>The sea realm <see cref="StyleEntries"/> was built for.</summary>
    public int LastMaaBigLevel { get; set; }

    /// <summary>The group shown: 0 battle formation, 1 mental methods, 2 treasures, 3 companion beasts.</summary>
    public int LeftIndex { get; set; }

    /// <summary>
    /// Fetched by ResetUI only while the methods group is selected. Drawing and taps both use this
    /// list, so a tapped slot refers to the row that was drawn there.
    /// </summary>
    public List<TavPlayerXinFaModel> InXinFaList { get; set; } = new();

    public List<TavMonsterPetModel> InPetList { get; set; } = new();

    /// <summary>
    /// Keeps the handlers from being added twice, which would make one reply redraw the page twice,
    /// and lets RemoveHandler do nothing if Start gave up before subscribing.
    /// </summary>
    private bool subscribed;

    /// <summary>Adds the page to <paramref name="owner"/> (the main page's scene object) on the component <paramref name="pageView"/>; it starts at the next frame.</summary>
    public static TavPlayerStatusPageCtr Show(SceneObject owner, UiComponent pageView) => AddTo<TavPlayerStatusPageCtr>(owner, pageView);

    /// <summary>
    /// The order matters: LoadData and ResetUI do nothing while UICtr is null, and the lists need
    /// their renderers before ResetUI sets the slot count. With a missing or wrong view the page
    /// logs the reason and stays unbound and unsubscribed.
    /// </summary>
    public override void Start()
    {
        if (PageView is not FUI_PlayerStatusPage view)
        {
            TavLog.Red(PageView == null
                ? "player status page: no PlayerStatusPage component was handed over"
                : "player status page: the handed view " + PageView.Name + " is no PlayerStatusPage");
            return;
        }
        UICtr = new TavPlayerStatusPageUICtr(view);
        LoadData();
        ResetUI();
        AddHandler();
    }

    private void LoadData()
    {
        UICtr?.View.UseMedicineBtn?.OnClick.Set(ShowMedicineList);
        UICtr?.View.TitleBtn?.OnClick.Set(() => TavStatusDetailPageUICtr.Open(SceneObject));
        InitList();
    }

    /// <summary>Binds the group tabs, the treasure style tabs and the slot list.</summary>
    public void InitList()
    {
        var ui = UICtr?.View;
        if (ui == null) return;
        if (ui.LeftList is { } left)
        {
            left.ItemRenderer = RenderLeftTab;
            left.NumItems = LeftTitles.Length;
            left.OnClickItem.Set(context =>
            {
                int index = left.TavGetClickIndex(context);
                if (index < 0) return;
                LeftIndex = index;
                // ResetUI does not redraw the group tabs, so the highlight has to be moved here.
                // The style tabs below need no such step, since ResetUI redraws them whenever the
                // treasures group is shown.
                left.NumItems = LeftTitles.Length;
                left.RefreshVirtualList();
                ResetUI();
            });
        }
        if (ui.FabaoStyleList is { } styles)
        {
            styles.ItemRenderer = RenderStyleTab;
            styles.NumItems = StyleTitles.Length;
            styles.OnClickItem.Set(context =>
            {
                int index = styles.TavGetClickIndex(context);
                if (index < 0) return;
                StyleIndex = index;
                ResetUI();
            });
        }
        if (ui.ContentList is { } content)
        {
            // Only the renderer is set here; the number of slots depends on the selected group and
            // is set by ResetUI.
            content.ItemRenderer = RenderSlot;
            content.OnClickItem.Set(context =>
            {
                int index = content.TavGetClickIndex(context);
                if (index >= 0) OnSlotClick(index);
            });
        }
    }

    /// <summary>Redraws the page from the ability controller and the player model; nothing without a player.</summary>
    public void ResetUI()
    {
        var ui = UICtr;
        var player = TavConfig.Instance.PlayerModel;
        if (ui == null || player == null) return;
        // The entries are rebuilt only when the sea realm has changed since the last build. In
        // between, the same entry objects are kept and merely passed to
        // ResetFabaoStyleTitleNumList when the treasures group is drawn.
        if (player.MaaBigLevel() != LastMaaBigLevel)
        {
            StyleEntries.Clear();
            StyleEntries.AddRange(TavFaBaoHelper.OutputFabaoStyleTitleNumList());
            LastMaaBigLevel = player.MaaBigLevel();
        }
        // Takes down the guide's tip before the redraw; the checks at the end of this method and
        // in RenderSlot decide anew whether one is shown.
        TavTipsShowView.Remove();
        WriteProperties(ui, player.OutputFightingPropertiesInfo());
        var view = ui.View;

        // Hidden for every group first; only the treasures case turns the style tabs on again.
        view.FabaoStyleList.Show(false);
        var ability = TavAbilityCtr.Instance;
        int count;
        switch (LeftIndex)
        {
            case 0:
                // The body realm gives the number of slots, widened if the saved formation holds
                // more rules. Realm 3 gives 4 slots, but 6 saved rules make it 6.
                count = player.BodyBigLevel() + 1;
                if (ability.PlayerZhanFaModel?.zhanJiSeqSetList is { } rules) count = Math.Max(count, rules.Count);
                break;
            case 1:
                InXinFaList = ability.GetInXinFaModelList();
                // With no method equipped one slot is still drawn, so that there is something to
                // tap to add the first.
                count = Math.Max(InXinFaList.Count, 1);
                break;
            case 2:
                TavFaBaoHelper.ResetFabaoStyleTitleNumList(StyleEntries);
                count = 0;
                if (StyleIndex < StyleEntries.Count)
                {
                    // One item more than the limit is created, and RenderSlot hides the last one.
                    // A limit of 2 gives 3 items, of which indexes 0 and 1 are visible and index 2
                    // is not. Changing the + 1 here means changing the test in RenderSlot too.
                    StyleSlotCount = StyleEntries[StyleIndex].Max + 1;
                    count = StyleSlotCount;
                }
                if (view.FabaoStyleList != null)
                {
                    view.FabaoStyleList.NumItems = StyleTitles.Length;
                    view.FabaoStyleList.RefreshVirtualList();
                    view.FabaoStyleList.Visible = true;
                }
                break;
            case 3:
                InPetList = ability.GetInMonsterPetList();
                count = 1;
                break;
            default:
                count = 0;
                break;
        }
        if (view.ContentList != null)
        {
            // Comes after the switch because RenderSlot reads InXinFaList, StyleSlotCount and
            // InPetList, which the cases above have just filled.
            view.ContentList.NumItems = count;
            view.ContentList.RefreshVirtualList();
        }
        ResetStatus();
        // the guide points at the group tabs, or at the first slot of the methods and the treasures (below)
        if (LeftIndex != 1 && LeftIndex != 2 && view.LeftListBG != null)
            TavGuideActionCtr.CheckShowTips(TavGuideTipSite.PlayerStatus, new Dictionary<string, object> { ["LeftListBG"] = view.LeftListBG });
    }

    /// <summary>The status line: fighting or practising, then the started, unfinished tasks in brackets; hidden when empty.</summary>
    public void ResetStatus()
    {
        var ui = UICtr?.View;
        if (ui?.DetailStatusBtn == null) return;
        var config = TavConfig.Instance;
        // Fighting takes precedence, so both states never show together. While practising with one
        // running task titled X, the line becomes "[修炼中] [X]"; with neither state nor task it is
        // empty and the button is hidden.
        string text = config.IsFighting() ? "[战斗中]" : config.IsPractice() ? "[修炼中]" : "";
        // the button shows plain text: titles go in as they are
        foreach (var task in TavTaskCtr.Instance.TakePlayerTaskList)
        {
            // Leaves out tasks that have run out of time, have not started or are complete.
            if (task == null || task.IsOutTime() || !task.IsStart() || task.Status == PlayerTaskStatusEnum.COMPLETE) continue;
            if (text.Length > 0) text += " ";
            text += "[" + task.Title + "]";
        }
        ui.DetailStatusBtn.Visible = text.Length > 0;
        if (text.Length > 0) ui.DetailStatusBtn.Title = text;
    }

    /// <summary>Every subscribed reply: hide the loading view, show an envelope error, redraw.</summary>
    public void ActionHandler(object? sender, TavResponse response) =>
        TavGameUtil.ActionHandlerResult(response, null, ResetUI, null, true);

    public override void OnDisable()
    {
        TavLog.Log("page disabled: " + nameof(TavPlayerStatusPageCtr));
        TavHUDView.Hide();
        RemoveHandler();
    }

    public override void OnDestroy() => TavLog.Log("page destroyed: " + nameof(TavPlayerStatusPageCtr));

    /// <summary>
    /// The events belong to shared instances that know nothing of this page's life, so every +=
    /// here needs its -= in RemoveHandler. A handler left behind would keep the page reachable and
    /// redraw it after it was disabled.
    /// </summary>
    private void AddHandler()
    {
        if (subscribed) return;
        subscribed = true;
        var fabao = TavResponseFaBaoCtr.Instance;
        fabao.OnTakeOnHandler += ActionHandler;
        fabao.OnTakeOffHandler += ActionHandler;
        var ability = TavResponseAbilityCtr.Instance;
        ability.OnXinFaTakeOnFandler += ActionHandler;
        ability.OnXinFaTakeOffFandler += ActionHandler;
        var pets = TavResponseMonsterPetCtr.Instance;
        pets.OnTakeOnPetHandler += ActionHandler;
        pets.OnTakeOffPetHandler += ActionHandler;
        pets.OnQueryMyMonsterPetHandler += ActionHandler;
        TavResponseFightingCtr.Instance.OnSaveZhanFaHandler += ActionHandler;
    }

    private void RemoveHandler()
    {
        if (!subscribed) return;
        subscribed = false;
        var fabao = TavResponseFaBaoCtr.Instance;
        fabao.OnTakeOnHandler -= ActionHandler;
        fabao.OnTakeOffHandler -= ActionHandler;
        var ability = TavResponseAbilityCtr.Instance;
        ability.OnXinFaTakeOnFandler -= ActionHandler;
        ability.OnXinFaTakeOffFandler -= ActionHandler;
        var pets = TavResponseMonsterPetCtr.Instance;
        pets.OnTakeOnPetHandler -= ActionHandler;
        pets.OnTakeOffPetHandler -= ActionHandler;
        pets.OnQueryMyMonsterPetHandler -= ActionHandler;
        TavResponseFightingCtr.Instance.OnSaveZhanFaHandler -= ActionHandler;
    }

    /// <summary>
    /// HP, MP and LP each stand with their second value in labels of their own. The other twelve go
    /// into two label columns by position, so the order in the arrays must follow the order of
    /// LeftLabels and RightLabels, and another row means changing both arrays, both label lists and
    /// the loop's 6.
    /// </summary>
    private static void WriteProperties(TavPlayerStatusPageUICtr ui, TavFightingPropertiesInfo p)
    {
        var view = ui.View;
        Write(view.HPLabel, p.HP);
        Write(view.ReHPLabel, p.RHP);
        Write(view.MPLabel, p.MP);
        Write(view.ReMPLabel, p.RMP);
        Write(view.LPLabel, p.LP);
        Write(view.ReLPLabel, p.RLP);
        TavFightingPPYInfo[] left = [p.BATK, p.BDEF, p.HIT, p.CRT, p.ASPD, p.Day];
        TavFightingPPYInfo[] right = [p.MATK, p.MDEF, p.DHIT, p.DCRT, p.MSPD, p.Night];
        for (int i = 0; i < 6; i++)
        {
            Write(ui.LeftLabels[i], left[i]);
            Write(ui.RightLabels[i], right[i]);
        }
    }

    /// <summary>The property's effective value with 2 decimals.</summary>
    private static void Write(UiObject? label, TavFightingPPYInfo property) =>
        label.SetShownText(property.OutputFormaString(2));

    private void RenderLeftTab(int index, UiObject item)
    {
        if (item is not TavLight2BoxBtn tab || UICtr?.View.LeftList is not { } list) return;
        tab.SetSize(list.Width, 60);
        tab.Title = LeftTitles[index];
        if (index == LeftIndex) tab.AsDeepState();
        else tab.AsNormalState();
    }

    private void RenderStyleTab(int index, UiObject item)
    {
        if (item is not TavDeepTabTop2BoxBtn tab || UICtr?.View.FabaoStyleList is not { } list) return;
        // The four tabs share what is left of the width after 24 is taken off: a list 424 wide
        // gives tabs 100 wide.
        tab.SetSize((list.Width - 24) * 0.25f, list.Height);
        tab.Title = StyleTitles[index];
        tab.TitleField.FontSize = 20;
        if (index == StyleIndex) tab.AsDeepState();
        else tab.AsNormalState();
    }

    private void RenderSlot(int index, UiObject item)
    {
        if (item is not TavPreTitleBtn slot || UICtr?.View.ContentList is not { } list) return;
        slot.SetSize(list.Width, 60);
        // An item can be drawn again for another group, so what a case below may change is first
        // put back: the visibility, and the front button's touch and click handler. Without this a
        // slot hidden as the last treasure item would stay hidden in the other groups.
        slot.Visible = true;
        if (slot.PreBtn != null)
        {
            slot.PreBtn.Touchable = false;
            slot.PreBtn.OnClick.Clear();
        }
        // The title of a free slot; a case below replaces it only when something occupies the
        // slot.
        string title = "[添加]".AddColor(TavColor.FlatWhiteDarkHS());
        if ((LeftIndex == 1 || LeftIndex == 2) && index == 0 && slot.PreBtn != null)
            TavGuideActionCtr.CheckShowTips(TavGuideTipSite.PlayerStatus, new Dictionary<string, object> { ["LeftIndex" + (LeftIndex == 1 ? "1" : "2") + "Btn"] = slot.PreBtn });
        switch (LeftIndex)
        {
            case 0:
                var rules = TavAbilityCtr.Instance.PlayerZhanFaModel?.zhanJiSeqSetList;
                // A rule is found by its own index, not by its place in the list, so gaps are
                // possible. With rules at indexes 0 and 2, slot 1 shows "[添加]".
                var rule = rules?.FirstOrDefault(r => r != null && r.index == index);
                if (rule != null)
                {
                    title = (string.IsNullOrEmpty(rule.title) ? "未命名" : TavMarkup.Escape(rule.title)).AddYellowColor();
                    if (slot.PreBtn != null)
                    {
                        slot.PreBtn.Touchable = true;
                        slot.PreBtn.OnClick.Set(context =>
                        {
                            // Keeps the tap from going on to the slot itself, where OnSlotClick
                            // would open the formation page on top of the move.
                            context.StopPropagation();
                            MoveRuleUp(index);
                        });
                    }
                }
                break;
            case 1:
                if (index < InXinFaList.Count)
                {
                    var method = InXinFaList[index];
                    title = ("[" + method.Level.ToCN() + "阶] ").AddYellowColor() + TavMarkup.Escape(method.GetXinFaModel()?.Name);
                }
                break;
            case 2:
                // The extra item that ResetUI counted in is hidden here. The break leaves only the
                // switch, so the hidden item still gets its number and title.
                if (index + 1 == StyleSlotCount)
                {
                    slot.Visible = false;
                    break;
                }
                if (StyleIndex < StyleEntries.Count && index < StyleEntries[StyleIndex].PlayerFaBaoModelList.Count)
                {
                    var treasure = StyleEntries[StyleIndex].PlayerFaBaoModelList[index];
                    var record = treasure.GetFaBaoModel();
                    title = ("[" + treasure.Level.ToCN() + "阶 " + (record?.Star ?? 0).ToCN() + "星] ").AddYellowColor() + TavMarkup.Escape(record?.Name);
                }
                break;
            case 3:
                if (index < InPetList.Count)
                {
                    var pet = InPetList[index];
                    title = ("[" + pet.BigLevel.ToCN() + "阶 " + TavNumberText.Of(pet.Level) + "级] ").AddYellowColor() + TavMarkup.Escape(pet.GetName(-1));
                }
                break;
        }
        // Slots count from 0 in the code and from 1 on screen.
        slot.SetAllTitle((index + 1).ToCN(), title);
    }

    /// <summary>
    /// Swaps the rule of slot <paramref name="index"/> with the one above and saves the formation. The swap
    /// is made on a copy: the shared formation changes only when the server's reply replaces it.
    /// </summary>
    public void MoveRuleUp(int index)
    {
        // The first slot has nothing above it, so its button does nothing.
        if (index < 1) return;
        var shared = TavAbilityCtr.Instance.PlayerZhanFaModel;
        if (shared?.zhanJiSeqSetList == null) return;
        var copy = shared.Copy();
        // Only the index values are exchanged; the list keeps its order. For slot 2, the rule with
        // index 1 gets 2 and the rule with index 2 gets 1, and the else keeps a rule just moved to
        // 2 from being moved back. If the slot above is free, the rule simply moves into it. As
        // the loop writes into the rule objects, Copy must give the copy rules of its own.
        foreach (var rule in copy.zhanJiSeqSetList!)
        {
            if (rule == null) continue;
            if (rule.index == index - 1) rule.index = index;
            else if (rule.index == index) rule.index = index - 1;
        }
        TavNetSendFightingHelper.Instance.SaveZhanFa(copy);
        TavHUDView.ShowText(MoveUpText(index), 3);
    }

    /// <summary>What moving the rule of slot <paramref name="index"/> up says: its place before and after, in yellow.</summary>
    public static string MoveUpText(int index) =>
        "上移位置: " + TavUtil.YellowString(TavNumberText.Of(index + 1)) + " > " + TavUtil.YellowString(TavNumberText.Of(index));

    private void OnSlotClick(int index)
    {
        switch (LeftIndex)
        {
            case 0:
                TavZhanFaPageCtr.Show(SceneObject, index);
                break;
            case 1:
                OnXinFaSlot(index);
                break;
            case 2:
                OnFabaoSlot(index);
                break;
            case 3:
                OnPetSlot(index);
                break;
        }
    }

    /// <summary>
    /// An occupied slot offers details and removal; a free one offers the methods that
    /// GetOutXinFaModelList returns. The slot index is captured when the list opens and sent with
    /// the chosen method.
    /// </summary>
    private void OnXinFaSlot(int index)
    {
        if (index < InXinFaList.Count)
        {
            var row = InXinFaList[index];
            TavOperationAlert.Show("❶心法详情\n\n❷消去心法", "❶心法详情", () => ShowXinFa(row), "❷消去心法", () =>
            {
                TavLoadingView.ShowLoading();
                TavNetSendAbilityHelper.Instance.XinFaTakeOff(row.XinFaId, -1);
            });
            return;
        }
        // The list is fetched once, and drawing, details and the button all use this copy, so a
        // row number keeps its meaning while the window is open.
        var candidates = TavAbilityCtr.Instance.GetOutXinFaModelList();
        if (candidates.Count == 0)
        {
            TavHUDView.ShowText(NoXinFaText, 3);
            return;
        }
        TavListViewTwoBtn.ShowList("心法选择", candidates.Count, i =>
        {
            if (i < candidates.Count) ShowXinFa(candidates[i]);
            return false;
        }, (_, i) =>
        {
            if (i >= candidates.Count) return false;
            TavLoadingView.ShowLoading();
            TavNetSendAbilityHelper.Instance.XinFaTakeOn(candidates[i].XinFaId, index, -1);
            // the guide's step of equipping a method, while pending, brings up the guide page
            if (TavGuideActionCtr.GuideLearnXinFa(false) is { } step && !step.IsFinish()) TavGuidePageCtr.Show(SceneObject);
            TavGuideActionCtr.GuideLearnXinFa(true);
            TavTipsShowView.Remove();
            return true;
        }, (i, row) =>
        {
            if (row == null || i >= candidates.Count) return;
            var method = candidates[i];
            row.SetText(TavMarkup.Escape(method.GetXinFaModel()?.Name), (method.Level.ToCN() + "阶").AddYellowColor() + " 融合度: " + method.OutputProficiencyStr());
            if (row.Btn != null) row.Btn.Title = "融合";
        });
    }

    /// <summary>
    /// Before the tap is handled, the styles are checked for more worn treasures than their limit
    /// allows. Such a style is emptied entirely: with a limit of 2 and 3 worn, three removals are
    /// sent. The tap then ends there, since the lists still show the state before the replies; the
    /// slot can be used once they have redrawn the page.
    /// </summary>
    private void OnFabaoSlot(int index)
    {
        int removals = 0;
        foreach (var entry in StyleEntries)
        {
            if (entry.PlayerFaBaoModelList.Count <= entry.Max) continue;
            foreach (var worn in entry.PlayerFaBaoModelList)
            {
                TavNetSendFaBaoHelper.Instance.TakeDown(worn.id);
                removals++;
            }
        }
        if (removals > 0 || StyleIndex >= StyleEntries.Count) return;
        var style = StyleEntries[StyleIndex];
        if (index < style.PlayerFaBaoModelList.Count)
        {
            var treasure = style.PlayerFaBaoModelList[index];
            TavOperationAlert.Show("❶ 法宝详情\n\n❷ 卸载法宝", "❶ 法宝详情", () => TavFaBaoDetailPageCtr.Show(SceneObject, treasure), "❷ 卸载法宝", () =>
            {
                TavLoadingView.ShowLoading();
                TavNetSendFaBaoHelper.Instance.TakeDown(treasure.id);
            });
            return;
        }
        // Copied because StyleIndex may change before a treasure is chosen; the candidates'
        // category and the slot number sent must belong to the same style.
        int styleIndex = StyleIndex;
        var candidates = TavAbilityCtr.Instance.GetOutFaoBaoModelList(StyleCategories[styleIndex]);
        TavAbilityCtr.ShowFabaoSelectView(candidates, SceneObject, chosen =>
        {
            TavLoadingView.ShowLoading();
            // The slot number carries the style in its hundreds: slot index 1 of style 2 is sent
            // as 201, slot index 1 of style 0 as 1.
            TavNetSendFaBaoHelper.Instance.TakeOn(chosen.id, index + styleIndex * 100);
            TavTipsShowView.Remove();
            // the guide's step of equipping a treasure, while pending, brings up the guide page
            if (TavGuideActionCtr.GuideUpFaBao(false) is { } step && !step.IsFinish()) TavGuidePageCtr.Show(SceneObject);
            TavGuideActionCtr.GuideUpFaBao(true);
            // The request has already been sent, so this only warns and does not prevent
            // equipping. It compares FaBaoId, the kind of treasure, not the id of the single
            // piece, and shows the text half a second later.
            foreach (var worn in TavAbilityCtr.Instance.GetInFaoBaoModelList())
            {
                if (worn.FaBaoId == chosen.FaBaoId)
                    TavDelay.AddEvent(0.5f, _ => TavHUDView.ShowText(SameFabaoText, 3));
            }
        });
    }

    private void OnPetSlot(int index)
    {
        if (index < InPetList.Count)
        {
            var pet = InPetList[index];
            TavOperationAlert.Show("❶ 伴妖详情\n❷ 下场", "❶ 伴妖详情", () => TavMonsterPetDetailPageCtr.Show(SceneObject, pet), "❷ 下场", () =>
            {
                TavLoadingView.ShowLoading();
                TavNetSendMonsterHelper.Instance.TakeOffPet(pet.id);
            });
            return;
        }
        // Takes all pets of the dictionary except null entries. ToList fixes the order, so that
        // the row numbers used by the three callbacks below agree.
        var pets = TavAbilityCtr.Instance.MonsterPetModelDict.Values.Where(p => p != null).ToList();
        if (pets.Count == 0)
        {
            TavHUDView.ShowText(NoPetText, 3);
            return;
        }
        // Declared before the call because the detail callback below refers to the list, which
        // exists only after ShowList has returned.
        TavListViewTwoBtn? list = null;
        list = TavListViewTwoBtn.ShowList("伴妖选择", pets.Count, i =>
        {
            if (i >= pets.Count) return false;
            var detail = TavMonsterPetDetailPageCtr.Show(SceneObject, pets[i]);
            detail.HasBreakCallBackBool = broke =>
            {
                // When the detail page reports true, this selection is closed, as its rows were
                // taken before that change.
                if (broke) list?.Hide();
            };
            return false;
        }, (_, i) =>
        {
            if (i >= pets.Count) return false;
            TavLoadingView.ShowLoading();
            // Pet positions are sent counted from 1, unlike the slot indexes of methods and
            // treasures: slot 0 is sent as 1.
            TavNetSendMonsterHelper.Instance.TakeOnPet(pets[i].id, index + 1);
            return true;
        }, (i, row) =>
        {
            if (row == null || i >= pets.Count) return;
            var pet = pets[i];
            row.SetText(TavMarkup.Escape(pet.GetName(-1)), (TavNumberText.Of(pet.GetMonsterModel()?.Star ?? 0) + "星 ").AddYellowColor() + pet.OutputLevelStr());
            if (row.Btn != null) row.Btn.Title = "上场";
        });
    }

    private void ShowMedicineList()
    {
        var player = TavConfig.Instance.PlayerModel;
        if (player == null) return;
        TavMedicinePicker.Show(TavPackageHelperCtr.GetBuXingMedicine(player.MainBigLevel()), row =>
        {
            // The row is captured with the request so that the reply lowers the count of that very
            // row. Returning true closes the list without waiting for the reply.
            TavNetSendPlayerHelper.Instance.UseMedicine(row.TargetId, row.Level, response => OnUseMedicineHandler(row, response), TavUtil.RandomBigNum());
            return true;
        });
    }

    /// <summary>The medicine's reply: on success one less in the bag and a HUD text; an envelope error as HUD text; a redraw in every case.</summary>
    public void OnUseMedicineHandler(TavPlayerPackageModel row, TavResponse response)
    {
        ArgumentNullException.ThrowIfNull(row);
        ArgumentNullException.ThrowIfNull(response);
        // The pill counts as used only if both the response and the CommonVO in it are OK. If only
        // the response is, the server's message is shown, or the default text when there is no
        // CommonVO. If the response itself failed, the bag stays as it is and this method shows no
        // text of its own.
        if (response.IsOK())
        {
            if (response.CommonVO is { } vo && vo.IsOK())
            {
                // Lowers the count in the bag's row object itself, then posts the event so that
                // listeners can redraw with the new count.
                row.Quantity -= 1;
                TavHUDView.ShowText(TavMedicinePicker.UsedText, 3);
                TavEventManager.PostEvent(TavEventTAG.RefreshAllMainPageTAG);
            }
            else
            {
                TavHUDView.ShowText(response.CommonVO?.ShowMsg() ?? TavCommonVO.DefaultErrorMsg, 3);
            }
        }
        ResetUI();
    }

    private void ShowXinFa(TavPlayerXinFaModel row)
    {
        // The page receives its row only after AddComponent has returned, so the row is not yet
        // there while the component is being added.
        var page = SceneObject.AddComponent<TavXinFaDetailPageCtr>();
        page.PlayerXinFaModel = row;
    }

}
