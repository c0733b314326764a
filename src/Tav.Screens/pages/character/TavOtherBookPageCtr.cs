/*
 * Shows the in-game manual as a page with topic tabs, section tabs and one text area. Show opens
 * it through the page host, LoadData wires the two tab lists once, and ResetUI draws the tabs and
 * the text from LeftIndex. A tap on a topic stores its index and runs ResetUI again, while a tap
 * on the second section opens the link list over the page and leaves the selected section as it
 * was. All texts are fixed in the code; only the link's address comes from the settings.
 */
using Tav.Core;
using Tav.Gui;
using Tav.State;
using Tav.UI;

namespace Tav.Pages.Character;

/// <summary>
/// The in-game manual: eleven fixed topics on the left, the sections "官方篇" and "道友篇" on top; the
/// second section lists the outside links, each opened in the browser through the address policy.
/// </summary>
public sealed class TavOtherBookPageCtr : TavPageCtr<TavOtherBookPageUICtr>
{
    /// <summary>
    /// The tabs are drawn in this order, and each title is also the key of its text in TopicTexts.
    /// A title added or renamed here needs the same key there, because ResetUI reads the dictionary
    /// by indexer, which throws on a missing key.
    /// </summary>
    public static readonly string[] TopicTitles = ["导语", "货币", "宗门", "人物", "宠物", "任务", "秘境", "竞修塔", "塔分商店", "深渊塔", "渡劫"];

    public static readonly string[] SectionTitles = ["官方篇", "道友篇"];

    public const string LinkListTitle = "道友篇(需跳转)";

    /// <summary>
    /// Looked up by title, so the order of the entries does not matter. The parts wrapped by
    /// AddRedColor are the terms that stand out in the running text.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> TopicTexts = new Dictionary<string, string>
    {
        ["导语"] = "刚进入游戏，裸装出门，" + "会被怪摁在地上打".AddRedColor() + "所以不要着急出门先去宗门领取福利，然后领取新人福利码QWPLMV（长按一下福利界面的标题输入），然后查看入门指引，完成入门指引之后，手头上有一些资源了，装备好心法、战诀和法宝，去野外，这时使用[掐指一算]，会获得奖励（人品好，可以获得一个天妖祖像）如果能搞到宠物，应该会容易些在野外逛逛，两分钟遇一次怪，试试能不能打赢， 打不赢，就去修炼游戏前期，提升人物境界等级是最快提升战力的方式，所以，先去竞修塔积累积分， 用以兑换境界经验，能使你快速成长",
        ["货币"] = "灵玉：".AddRedColor() + "通过每日福利、灵玉广告获得\n\n" + "灵石：".AddRedColor() + "通过深渊、材料出售、横幅广告等方式获得，用于购买材料、丹药等\n\n" + "声望：".AddRedColor() + "通过宗门任务和深渊获得，用于宗门内学心法、战诀等\n\n" + "资历：".AddRedColor() + "通过宗门任务获得，用于宗门内学习心法、战诀等\n\n" + "塔积分：".AddRedColor() + "通过竞修塔获得，用于兑换商品",
        ["宗门"] = "玄清宗：".AddRedColor() + "修炼速度比其他宗门快一点点\n\n" + "剑宗：".AddRedColor() + "攻高血薄\n\n" + "魔宗：".AddRedColor() + "血厚防高",
        ["人物"] = "境界等级：".AddRedColor() + "是最主要的等级，决定（包括肉身、灵海、法宝、心法、战诀、宠物）等级上限游戏前期， 应尽快提升境界等级\n\n" + "灵海等级：".AddRedColor() + "决定灵气值，灵气值用以法宝技能的释放肉身等级：提升人物的物防和法防\n\n" + "天道：".AddRedColor() + "修炼会导致天道负增长，天道负值越多，修炼效率越低且渡劫失败率越高，可以通过完成宗门任务、挑战深渊、击杀野怪等方式消除负天道",
        ["宠物"] = "天妖祖像：".AddRedColor() + "是宠物召唤的地方与该种族的好感度越高，则召唤出来的宠物越强\n\n" + "宠物：".AddRedColor() + "在天妖祖像面前，消耗天妖契约获得\n\n" + "天妖契约：".AddRedColor() + "交易阁灵玉处购买",
        ["任务"] = "A、任务只能一个接一个的做任务是很耗时间的\n\nB、这些任务（外派驻地、炼器房助手、炼丹房助手、守灵植园）\n\nC、在离线状态下，开启了其中一个之后，其余的会自动接着一个个的完成\n\nD、外派驻地可以在修炼的时候同时做",
        ["秘境"] = "A、秘境里有 Boss 阶级的妖怪\n\nB、消灭完秘境里的妖怪，有一定概率掉落法宝\n\nC、如果法宝没有掉落，则下次掉落概率是累加的\n\nD、秘境刷完之后，需要时间恢复，之后才能继续挑战",
        ["竞修塔"] = "A、通过占领时间来计算积分基数是 1 积分/分钟\n\nB、每天晚上 10 点清塔，清完之后，玩家可以进入塔里抢占位置\n\nC、低层玩家可以挑战高层玩家，高层玩家被打败后会自动降一层",
        ["塔分商店"] = "每天 8 点、16 点、24 点刷新一次\n\n商店里有好东西，数量有限，先到先得",
        ["深渊塔"] = "深渊塔是一个刷声望的好地方，可以看到排名",
        ["渡劫"] = "当前大境界修炼圆满并且天道值为正就可以尝试渡劫，但是有几率失败，如果差太多需要多刷一些天道渡劫失败会有三天的虚弱期，可以用补心丹消除虚弱状态",
    };

    /// <summary>Link title to address: the official topic on the community store (a setting).</summary>
    public static IReadOnlyDictionary<string, string> LinkAddresses => new Dictionary<string, string> { ["官方"] = TavSettings.Current.CommunityUrl };

    /// <summary>
    /// Position in TopicTitles, so it has to stay within 0 to TopicTitles.Length - 1; ResetUI uses
    /// it without a check.
    /// </summary>
    public int LeftIndex { get; set; }

    /// <summary>The selected section: always the first.</summary>
    public int SectionIndex { get; set; }

    /// <summary>Opens the manual on <paramref name="owner"/>, or on the page host.</summary>
    public static TavOtherBookPageCtr Show(Tav.Engine.SceneObject? owner = null) => TavPageHost.Open<TavOtherBookPageCtr>(owner);

    protected override TavOtherBookPageUICtr? CreateUI() => TavOtherBookPageUICtr.Create();

    /// <summary>
    /// Renderers and click handlers are set here, but no tab exists until ResetUI sets the item
    /// counts.
    /// </summary>
    protected override void LoadData()
    {
        base.LoadData();
        var ui = UICtr;
        if (ui == null) return;
        ui.QuestionBtn.Show(false);
        if (ui.LeftList is { } left)
        {
            left.ItemRenderer = LeftListRender;
            if (left.ScrollPane != null) left.ScrollPane.TouchEffect = false;
            left.OnClickItem.Set(context =>
            {
                // A negative index means the tap hit no tab, and the selection stays.
                int index = left.TavGetClickIndex(context);
                if (index < 0) return;
                LeftIndex = index;
                ResetUI();
            });
        }
        if (ui.TopList is { } top)
        {
            top.ItemRenderer = TopListRender;
            top.OnClickItem.Set(context =>
            {
                int index = top.TavGetClickIndex(context);
                // Index 1 is "道友篇". It opens a window and does not touch SectionIndex, so the
                // redraw below leaves the highlight where it was.
                if (index == 1) ShowLinks();
                if (index >= 0) ResetUI();
            });
        }
        ui.RightList?.OnClickItem.Clear();
        ui.ContentText?.OnClick.Clear();
    }

    public override void ResetUI()
    {
        var ui = UICtr;
        if (ui == null) return;
        if (ui.LeftList != null) ui.LeftList.NumItems = TopicTitles.Length;
        if (ui.TopList != null) ui.TopList.NumItems = SectionTitles.Length;
        ui.ContentText.SetShownText(TopicTexts[TopicTitles[LeftIndex]]);
    }

    private void LeftListRender(int index, UiObject item)
    {
        if (item is not TavDeepTabLeftBoxBtn tab || UICtr?.LeftList is not { } list) return;
        tab.ShowHideBG(index == LeftIndex);
        tab.Title = TopicTitles[index];
        tab.SetSubText("");
        // The list's width serves as both width and height, which makes the tab square.
        tab.SetSize(list.Width, list.Width);
    }

    private void TopListRender(int index, UiObject item)
    {
        if (item is not TavLightTabTopBoxBtn tab || UICtr?.TopList is not { } list) return;
        tab.ShowHideBG(index == SectionIndex);
        tab.Title = SectionTitles[index];
        // A tab takes a fifth of the list's width whatever the number of sections: a list 500 wide
        // gives tabs 100 wide.
        tab.SetSize(list.Width / 5, list.Height);
    }

    /// <summary>The outside links in a two-button list; a link's button opens it in the browser and closes the list.</summary>
    public static void ShowLinks()
    {
        // LinkAddresses builds a new dictionary on each read, so one copy is taken here and shared
        // by the row count, the drawing and the button.
        var links = LinkAddresses.ToList();
        TavListViewTwoBtn.ShowList(LinkListTitle, links.Count, _ => false, (_, i) =>
        {
            if (i < links.Count) OpenLink(links[i].Value);
            return true;
        }, (i, row) =>
        {
            if (row == null || i >= links.Count) return;
            row.SetText(links[i].Key, "跳转到TapTap");
            if (row.Btn != null) row.Btn.Title = "跳转";
        });
    }

    /// <summary>Hands a link to the browser (only absolute http and https addresses pass); true when the browser got it.</summary>
    public static bool OpenLink(string address) => TavBrowser.Open(address, "community address");

    protected override void OnClosed()
    {
        TavLog.Log("page disabled: " + nameof(TavOtherBookPageCtr));
        Tav.State.TavPackageRefreshCtr.Instance.CheckRefreshPackage(false);
    }
}
