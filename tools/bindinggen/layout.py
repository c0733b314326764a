"""The package side of the generator: a first layout of every component at the design size
640 x 1136, by rules per family (page frames, alerts, panels, buttons, bars, list items, select bars).
Later work on a page edits its component file by hand; the generator leaves existing files alone
unless asked to lay them out again."""

W, H = 640, 1136

# The look: dark panels, light titles, gold and jade accents.
DIM = "#0B0D10F0"
PANEL = "#1C1F24"
PANEL_DEEP = "#12141A"
STROKE = "#3A3F47"
TITLE = "#EFDDB3"
TEXT = "#D9D4C7"
MUTED = "#9AA0A8"
GOLD = "#C9A55C"
GOLD_LIGHT = "#E6D3A3"
JADE = "#3FA98C"
JADE_DEEP = "#2C7A65"
RED = "#C0392B"
RED_DEEP = "#8E2A20"
BLUE = "#3C7FD9"
GREEN = "#4CAF50"
YELLOW = "#E8B93C"
DARK_TEXT = "#262626"
DISABLED = "#55595F"

MAIN_PANELS = {"WorldPage", "FightingPage", "PackagePage", "PlayerStatusPage", "SectPage", "HomePage"}
# The main view: top bar, panels, content view, bottom bar.
TOP_H, BOTTOM_H = 120, 110
PANEL_H = H - TOP_H - BOTTOM_H
CONTENT_VIEW_H = 300
# the standard banner advert (50 points of a phone 320 points wide) in the design's units
BANNER_H = 100

TITLES = {
    "TavAlertView": "提示", "TavAlertView2": "提示", "TavAlertView3": "提示", "TavInfoAlertView": "提示",
    "TavAlertBarView": "提示", "TavInputAlertView": "输入", "TavInputBigAlertView": "输入",
    "TavInputTargetXYAlertView": "前往地点", "NumChangePage": "数量", "TavInfoListDetailPage__": "详情",
    "TavListView": "选择", "TavListBtnView": "选择", "PlayerSelectPage": "选择角色", "ServerSelectPage": "选择服务器",
    "SystemPage": "系统设置", "NoticePage": "公告", "RankingPage": "排行榜", "SetEventPage": "事件设置",
    "StatusDetailPage": "角色详情", "PracticePage": "修炼", "ZhanFaPage": "战法", "ZhanFaRoomPage": "战法室",
    "FightStyleRoomPage": "战斗风格", "XinFaDetailPage": "心法详情", "ZhanJueDetailPage": "战诀详情",
    "BookRoomPage": "藏经阁", "OtherBookPage": "典籍", "SummonPage": "召唤", "SacrificePage": "献祭",
    "TianGongPage": "天宫", "DiGongPage": "地宫", "MapPage": "地图", "SourcePointPage": "资源点",
    "AbyssPage": "深渊", "BossPage": "首领", "BossStorePage": "首领商店", "MagicalPlacePage": "秘境",
    "TaskPage": "任务", "WelfarePage": "福利", "MarkGamePage": "签到", "GuidePage": "指引",
    "AchievementPage": "成就", "TowerStorePage": "塔商店", "FightingTowerPage": "试炼塔",
    "PackageSingleSelectPage": "选择物品", "PackageMutiSelectPage": "选择物品", "StorePage": "商店",
    "UserStorePage": "坊市", "UserStoreDetailPage": "坊市", "UserStoreSalePage": "出售", "AuctionPage": "拍卖",
    "AuctionPricePage": "出价", "IAPPage": "充值", "MedicineCreatePage": "炼丹", "MedicineDetailPage": "丹方",
    "PlantRoomPage": "药园", "FaBaoCreatePage": "炼器", "FaBaoDetailPage": "法宝详情", "FaBaoGrowthPage": "法宝成长",
    "FaBaoPropertyPage": "法宝属性", "MonsterPetDetailPage": "灵宠详情", "SelectSectPage": "选择宗门",
    "SectGradePage": "宗门排名", "SectJobPage": "宗门职务", "SectMonsterRoomPage": "灵兽房",
    "SectPlantRoomPage": "灵植房", "SectStorePage": "宗门宝库", "SectTPPage": "宗门传送", "TeacherPage": "师徒",
    "RelationPage": "妖族关系", "AlliancePage": "联盟", "AllianceMemberPage": "联盟成员", "AllianceJobPage": "联盟职务",
    "AllianceWelfarePage": "联盟福利", "AllianceStorePage": "联盟商店", "AllianceFabaoPage": "法宝研究",
    "AlliancePracticePage": "联盟修炼", "AllianceFieldPage": "据点", "AllianceFieldFightingPage": "据点争夺",
    "AllianceSetEventPage": "联盟事件", "AllianceTPPage": "联盟传送", "WorldPageSubView1": "位置",
    "WorldPageSubView2": "附近道友", "WorldPageSubView3": "传送点", "WorldBossPlaceView": "首领之地",
    "WorldMagicalPlaceView": "秘境", "FightingPage": "战斗", "FightingAbyssView": "深渊",
    "FightingMagicalPlaceView": "秘境", "FightingSinglePageContent": "单挑", "AllianceFightingMainUI": "据点战",
    "TradingPage": "交易", "PackagePage": "背包",
}

# Words for button titles, by the parts of a child's name.
WORDS = [
    ("Close", "关闭"), ("Desc", "说明"), ("Skip", "跳过"), ("Question", "?"), ("Cancel", "取消"), ("Yes", "确定"), ("OK", "确定"), ("Login", "登录"),
    ("Register", "注册"), ("Logout", "退出登录"), ("Start", "开始"), ("Next", "下一页"), ("Pre", "上一页"),
    ("Cur", "当前"), ("Save", "保存"), ("ChangeName", "改名"), ("AddRule", "添加规则"), ("Rule", "规则"),
    ("UpLevel", "升级"), ("Up", "升级"), ("Growth", "成长"), ("Detail", "详情"), ("Sale", "出售"),
    ("AddCount", "增加"), ("Exit", "退出"), ("Return", "返回"), ("Task", "任务"), ("Map", "地图"),
    ("Transfer", "传送"), ("Magical", "秘境"), ("Abyss", "深渊"), ("Teacher", "师徒"), ("Job", "职务"),
    ("Trading", "坊市"), ("Book", "藏经阁"), ("FightingRoom", "战法室"), ("Ranking", "排行"),
    ("Achievement", "成就"), ("Welfare", "福利"), ("System", "设置"), ("Alliance", "联盟"), ("Sect", "宗门"),
    ("Fighting", "战斗"), ("Fusion", "融合"), ("ZhenFa", "阵法"), ("InPractice", "闭关"), ("ZhanFa", "战法"), ("GongFa", "功法"), ("FaBao", "法宝"), ("SectPage", "宗门"), ("Box", "选项"), ("Fate", "缘分"), ("AddTP", "添加传送点"), ("Medicine", "丹药"),
    ("Practice", "修炼"), ("Plant", "种植"), ("Get", "收获"), ("Break", "突破"), ("Exam", "考核"),
    ("AddHelp", "辅助"), ("Help", "帮助"), ("Create", "创建"), ("Monster", "灵宠"), ("PlayerInfo", "玩家"),
    ("DownLevel", "降层"), ("TowerStore", "塔商店"), ("InTower", "进塔"), ("CalculScore", "结算"),
    ("UpPrice", "加价"), ("Price", "出价"), ("LingYu", "灵玉"), ("LingShi", "灵石"), ("Spirit", "灵气"),
    ("SourcePoint", "资源点"), ("Set", "设置"), ("Skill", "技能"),
    ("Action", "执行"), ("ShowHide", "展开"), ("Add", "添加"), ("IAP", "充值"), ("Other", "其他"),
("Sub", "设置"), ("To", "前往"), ("Level", "等级"), ("Guide", "指引"),
    ("TradeType", "类型"), ("Out", "外出"), ("Use", "使用"), ("Tab", "标签"), ("reCreate", "重新生成"),
    ("upLoad", "上传"), ("Ctr", "管理"), ("Bottom", "选项"), ("BaoJian", "宝鉴"),
]


EXACT_WORDS = {"DeBtn": "-", "InBtn": "+", "DescNextBtn": "下一页", "DescPreBtn": "上一页", "QBtn": "群",
               "GetingStartBtn": "公告", "DuJieBtn": "渡劫", "FriendOtherBtn": "妖族关系", "FriendBtn": "好友",
               "BigWorldBtn": "大世界", "UseMedicineBtn": "丹药", "SubBtn1": "复制", "SubBtn2": "绑定"}


# Texts a page shows when it has nothing to tell yet, so the first look is not empty.
PLACEHOLDERS = {
    "HomePage": {"DescTextField": "......", "LingQiLabel": "0", "MedicineLabel": "[无]", "TianDaoLabel": "0[点击]",
                 "PlantLabel": "0", "PlantOKLabel": "0", "PracticeBtn": "修炼", "PracticeBtn2": "修炼"},
    "SystemPage": {"TextField3": "未绑定"},
}


# Captions the package gives to the buttons of a component, over the words of their names.
CAPTIONS = {
    "AlliancePage": {"SectBtn": "宗门", "CtrBtn": "成员", "OneBtn": "修炼", "TwoBtn": "贡献积分", "ThreeBtn": "据点",
                     "FourBtn": "福利", "FiveBtn": "商店", "SixBtn": "据点争夺", "Other1Btn": "法宝研究",
                     "Other2Btn": "其他", "Other3Btn": "其他", "Other4Btn": "其他", "TitleLabelBG": ""},
    "TavInputTargetXYAlertView": {"YesBtn": "开始前往"},
}


def word_for(name):
    if name in EXACT_WORDS:
        return EXACT_WORDS[name]
    for part, word in WORDS:
        if name.startswith(part):
            return word
    return ""


def shape(fill, stroke=None, width=0, radius=10, kind="round"):
    s = {"type": kind, "fill": fill}
    if stroke:
        s["stroke"] = stroke
        s["strokeWidth"] = width or 2
    if kind == "round":
        s["radius"] = radius
    return s


def r(v):
    return int(round(v))


class Comp:
    """One component file being laid out; children are added in display order."""

    def __init__(self, b, size, catalogue):
        self.b = b
        self.size = [r(size[0]), r(size[1])]
        self.catalogue = catalogue
        self.children = []
        self.controllers = []
        self.extra = {}

    def add(self, node):
        self.children.append(node)
        return node

    def json(self):
        for n in self.children:
            t = PLACEHOLDERS.get(self.b["component"], {}).get(n["name"])
            if t and not n.get("text"):
                n["text"] = t
            t = CAPTIONS.get(self.b["component"], {}).get(n["name"])
            if t is not None:
                n["text"] = t
            long_texts(n)
        o = {"id": self.b["itemId"], "name": self.b["component"], "extends": self.b["base"], "size": self.size}
        o.update(self.extra)
        if self.controllers:
            o["controllers"] = self.controllers
        o["children"] = self.children
        tr = transitions(self.b, self)
        if tr:
            o["transitions"] = tr
        return o


def long_texts(n):
    """Says how a text shows what does not fit its box: a box of four lines or more scrolls, a lower one (and a
    label) cuts it with an ellipsis; a text sized by its content, or one that says it already, is left."""
    for c in n.get("children", []):
        long_texts(c)
    if n.get("type") not in ("text", "richtext", "label") or "overflow" in n or n.get("autoSize", "none") != "none":
        return
    size = (n.get("font") or {}).get("size", 22)
    tall = n.get("type") != "label" and n.get("size", [0, 0])[1] >= 4 * 1.25 * size
    n["overflow"] = "scroll" if tall else "hidden"


# ---- child nodes ----

def rect(name, x, y, w, h):
    return {"name": name, "xy": [r(x), r(y)], "size": [r(w), r(h)]}


def kind_of(ch):
    return ch["kind"]


def node_for(ch, x, y, w, h, catalogue, text=None):
    """A bound child placed in the rectangle, drawn by its kind."""
    name, kind = ch["name"], ch["kind"]
    n = rect(name, x, y, w, h)
    if kind.startswith("FUI_"):
        comp = kind[4:]
        n["src"] = comp
        base = catalogue[comp]["base"]
        if base == "button":
            t = text if text is not None else word_for(name)
            if t:
                n["text"] = t
        if base in ("progress", "slider") or comp in SELF_SIZED:
            n["size"] = natural_size(catalogue[comp])
            n["xy"] = [r(x + (w - n["size"][0]) / 2), r(y + (h - n["size"][1]) / 2)]
        return n
    n["type"] = kind
    if kind == "button":
        n["text"] = text if text is not None else word_for(name)
        n["font"] = {"size": 24, "color": TITLE}
    elif kind == "label":
        n["text"] = text or ""
        n["font"] = {"size": 24, "color": TEXT}
        n["align"] = "left"
        n["valign"] = "middle"
    elif kind in ("text", "richtext"):
        n["text"] = text or ""
        n["font"] = {"size": 22, "color": TEXT}
        n["valign"] = "middle"
    elif kind == "input":
        n["input"] = {"prompt": "请输入", "singleLine": True}
        n["font"] = {"size": 24, "color": TEXT}
        n["valign"] = "middle"
    elif kind == "list":
        n["bg"] = shape(PANEL_DEEP, STROKE, 1, 8)
        n["list"] = {"lineGap": 6}
    elif kind == "graph":
        n["shape"] = shape(PANEL_DEEP, STROKE, 1, 8)
    elif kind == "image":
        pass
    elif kind == "group":
        pass
    elif kind == "component":
        n["bg"] = shape(PANEL_DEEP, STROKE, 1, 10)
        n["opaque"] = False
    return n


SELF_SIZED = {"TavNormalInput", "TavNormalPWDInput", "RockingCicle", "RockingCicleBar", "SettingBtn"}


def is_button_kind(ch, catalogue):
    k = ch["kind"]
    if k == "button":
        return True
    return k.startswith("FUI_") and catalogue[k[4:]]["base"] == "button"


def is_bar_kind(ch, catalogue):
    k = ch["kind"]
    return k.startswith("FUI_") and catalogue[k[4:]]["base"] in ("progress", "slider")


def is_panel_kind(ch, catalogue):
    k = ch["kind"]
    return k.startswith("FUI_") and catalogue[k[4:]]["base"] in ("component", "label")


def is_backdrop(ch):
    n, k = ch["name"], ch["kind"]
    if k == "group":
        return True
    if k in ("component", "graph") and ("BG" in n or "Bg" in n or n.startswith("bg") or n.endswith("_bg")
                                       or n.startswith("normal_bg") or n.endswith("Box") or n == "TEST"):
        return True
    return False


def natural_size(b):
    name, base = b["component"], b["base"]
    if base == "button":
        if "TabLeft" in name:
            return [150, 72]
        if "Tab" in name:
            return [150, 64]
        if name == "SettingBtn":
            return [76, 76]
        if name == "RockingCicle":
            return [220, 220]
        if name == "RockingCicleBar":
            return [90, 90]
        if name.startswith("Pre") and "Title" in name:
            return [270, 64]
        if name.startswith("Fighting"):
            return [190, 150]
        if name == "WorldLabelBtn":
            return [120, 44]
        if name.startswith("ListBtn"):
            return [200, 64]
        return [190, 68]
    if base in ("progress", "slider"):
        if name.startswith("Little"):
            return [160, 14]
        return [420, 32] if base == "slider" else [420, 30]
    if base == "label":
        if "Input" in name:
            return [480, 76]
        return [300, 48]
    if name in ("TavFullBGColorView", "Main", "MainView"):
        return [W, H]
    if name in MAIN_PANELS or name in ("SectMainPage", "AlliancePage"):
        return [W, PANEL_H]
    if name == "TopBar":
        return [W, TOP_H]
    if name == "BottomBar":
        return [W, BOTTOM_H]
    if name == "MainShowContentView":
        return [W, CONTENT_VIEW_H]
    if name.startswith("WorldPageSubView") or name.startswith("World") and name.endswith("PlaceView"):
        return [W, 420]
    if name in ("FightingAbyssView", "FightingMagicalPlaceView"):
        return [600, 260]
    if name == "FightingSinglePageContent":
        return [600, 1000]
    if name.endswith("SelectBar"):
        # as wide as the content of a page frame
        return [560, 72]
    if name in ("TavHUDView", "TopHUDView"):
        return [560, 84]
    if name == "TipsShowView":
        return [214, 72]
    if name == "BoxPageItem":
        return [80, 80]
    if name == "BoxPage" or name == "CreateSmallMapPage" or name == "SelectSectPage":
        return [W, PANEL_H]
    if is_list_item(b):
        return [600, 100]
    return [W, H]


def is_list_item(b):
    n = b["component"]
    return "ListItem" in n or n.endswith("Item")


# ---- flow of the content of a page or panel ----

def flow(comp, items, x, y, w, h, catalogue, texts=None):
    """Places the children in the rectangle: select bars on top, then texts, bars and sub panels in
    reading order, then the lists sharing what is left, and the buttons in a grid at the bottom.
    Backdrops and groups lie behind everything."""
    texts = texts or {}
    gap = 10
    backdrops = [c for c in items if is_backdrop(c)]
    rest = [c for c in items if c not in backdrops]
    bars_top = [c for c in rest if c["kind"].startswith("FUI_") and c["kind"].endswith("SelectBar")]
    lists = [c for c in rest if c["kind"] == "list"]
    buttons = [c for c in rest if is_button_kind(c, catalogue)]
    others = [c for c in rest if c not in bars_top and c not in lists and c not in buttons]

    for c in backdrops:
        n = node_for(c, x, y, w, h, catalogue)
        if c["kind"] == "component":
            n["touchable"] = False
        comp.add(n)

    cy = y
    for c in bars_top:
        sz = natural_size(catalogue[c["kind"][4:]])
        sw = min(sz[0], w)
        comp.add(node_for(c, x + (w - sw) / 2, cy, sw, sz[1], catalogue))
        cy += sz[1] + gap

    # buttons grid at the bottom
    nb = len(buttons)
    if nb:
        cols = 1 if nb == 1 else 2 if nb in (2, 4) else 3 if nb <= 9 else 4
        widest = max(natural_size(catalogue[c["kind"][4:]])[0] if c["kind"].startswith("FUI_") else 0 for c in buttons)
        cols = max(1, min(cols, int((w + gap) // (widest * 0.9 + gap)) if widest else cols))
        bh = 68 if nb <= 9 else 58
        rows = (nb + cols - 1) // cols
        bh = max(44, min(bh, (h * 0.6 - (rows - 1) * gap) / rows))
        # a row is as high as the tallest button that keeps its own size (a joystick)
        row_h = [bh] * rows
        for i, c in enumerate(buttons):
            if c["kind"].startswith("FUI_") and c["kind"][4:] in SELF_SIZED:
                row_h[i // cols] = max(row_h[i // cols], natural_size(catalogue[c["kind"][4:]])[1])
        grid_h = sum(row_h) + (rows - 1) * gap
        bw = min(260, (w - (cols - 1) * gap) / cols)
        gx = x + (w - (cols * bw + (cols - 1) * gap)) / 2
        gy = y + h - grid_h
        grid = []
        for i, c in enumerate(buttons):
            rr, cc = divmod(i, cols)
            ry = gy + sum(row_h[:rr]) + rr * gap
            own = c["kind"].startswith("FUI_") and c["kind"][4:] in SELF_SIZED
            hh = row_h[rr] if own else bh
            grid.append(comp.add(node_for(c, gx + cc * (bw + gap), ry + (row_h[rr] - hh) / 2, bw, hh, catalogue,
                                          texts.get(c["name"]))))
        bottom = gy - gap
    else:
        bottom = y + h

    # texts, bars and panels in reading order
    def height_of(c):
        k = c["kind"]
        if k.startswith("FUI_"):
            return natural_size(catalogue[k[4:]])[1]
        return {"label": 44, "text": 40, "richtext": 56, "input": 56, "image": 72, "graph": 60,
                "component": 120}.get(k, 44)

    avail = bottom - cy
    list_min = 180 * len(lists) if lists else 0
    total = sum(height_of(c) + gap for c in others)
    cols = 1
    if others and total > max(avail - list_min, avail * 0.5):
        cols = 2 if total / 2 <= max(avail - list_min, avail * 0.55) else 3
    col_w = (w - (cols - 1) * gap) / cols
    col_y = [cy] * cols
    for i, c in enumerate(others):
        hh = height_of(c)
        if cols > 1 and c["kind"] in ("richtext",):
            hh = 44
        ci = min(range(cols), key=lambda j: col_y[j])
        big = c["kind"].startswith("FUI_") and natural_size(catalogue[c["kind"][4:]])[0] > col_w
        if big:
            ci = 0
            yy = max(col_y)
            comp.add(node_for(c, x, yy, w, hh, catalogue, texts.get(c["name"])))
            col_y = [yy + hh + gap] * cols
            continue
        comp.add(node_for(c, x + ci * (col_w + gap), col_y[ci], col_w, hh, catalogue, texts.get(c["name"])))
        col_y[ci] += hh + gap
    cy = max(col_y) if others else cy
    if nb and not lists:
        # without lists the buttons follow the content, so the space left is at the bottom
        lift = gy - (cy + (gap if others or bars_top else 0))
        for n in grid:
            n["xy"][1] = r(n["xy"][1] - lift)

    # lists share what is left
    if lists:
        lh = max(120, bottom - cy)
        lx, ly, lw = x, cy, w
        top = [c for c in lists if c["name"].startswith("TopList")]
        left = [c for c in lists if c["name"].startswith("LeftList")]
        main = [c for c in lists if c not in top and c not in left]
        for c in top:
            n = node_for(c, lx, ly, lw, 64, catalogue)
            n["list"] = {"layout": "row", "columnGap": 6}
            comp.add(n)
            ly += 64 + gap
            lh -= 64 + gap
        if left and main:
            # the book room's rows need the width for a book's name and count beside their button
            lw_left = 100 if comp.b["component"] == "BookRoomPage" else 150
            for i, c in enumerate(left):
                comp.add(node_for(c, lx, ly + i * (lh / len(left)), lw_left, lh / len(left) - (gap if i < len(left) - 1 else 0), catalogue))
            lx += lw_left + gap
            lw -= lw_left + gap
        else:
            main = left + main
        for i, c in enumerate(main):
            each = (lh - (len(main) - 1) * gap) / len(main)
            comp.add(node_for(c, lx, ly + i * (each + gap), lw, each, catalogue))
        for c in lists:
            default = DEFAULT_ITEMS.get((comp.b["component"], c["name"]))
            if default:
                for n in comp.children:
                    if n["name"] == c["name"]:
                        n.setdefault("list", {})["defaultItem"] = default


DEFAULT_ITEMS = {
    ("PlayerSelectPage", "ContentList"): "ui://TavMainUI/PlayerSelectListItemView",
    ("GuidePage", "RightList"): "ui://0e81bst6sz0qd6",
    ("AchievementPage", "ListContainer"): "ui://0e81bst6sz0qd6",
    ("BoxPage", "List"): "ui://0e81bst6u2xec8",
}


def extras_for(b, lookups):
    """Unbound direct children that code looks up by name in this component."""
    out = []
    for lk in lookups:
        if lk["component"] == b["component"] and "." not in lk["path"] and lk["kind"] != "controller":
            out.append({"name": lk["path"], "kind": lk["kind"]})
    return out


def is_full_bg(ch):
    return ch["name"] == "FullBGColorView" or ch["kind"] == "FUI_TavFullBGColorView"


def full_backgrounds(comp, items):
    """Adds the full backgrounds first, so they are drawn behind everything and cover the whole
    component; returns the other items."""
    w, h = comp.size
    for c in items:
        if is_full_bg(c):
            comp.add({"name": c["name"], "src": "TavFullBGColorView", "xy": [0, 0], "size": [w, h], "relations": ["fill"]})
    return [c for c in items if not is_full_bg(c)]


# ---- families ----

def page_frame(comp, b, catalogue, lookups, panel=True):
    """A full-screen page: the backdrop, a panel with the title on top, the close button top right
    and the help button top left, and the content below."""
    ch = b["children"] + extras_for(b, lookups)
    by = {c["name"]: c for c in ch}
    used = {c["name"] for c in ch if is_full_bg(c)}
    full_backgrounds(comp, ch)
    px, py, pw, ph = 16, 48, W - 32, H - 96
    comp.add({"name": "frame_panel", "type": "graph", "xy": [px, py], "size": [pw, ph],
              "shape": shape(PANEL, GOLD, 2, 16)})
    comp.add({"name": "frame_line", "type": "graph", "xy": [px + 24, py + 92], "size": [pw - 48, 2],
              "shape": shape(GOLD, kind="rect")})
    if "TitleLabel" in by:
        c = by["TitleLabel"]
        n = node_for(c, px + 96, py + 20, pw - 192, 60, catalogue, TITLES.get(b["component"], ""))
        n["font"] = {"size": 32, "color": TITLE, "bold": True}
        n["align"] = "center"
        n["valign"] = "middle"
        comp.add(n)
        used.add("TitleLabel")
    if "CloseBtn" in by:
        c = by["CloseBtn"]
        n = node_for(c, px + pw - 92, py + 20, 76, 60, catalogue, "关闭")
        comp.add(n)
        used.add("CloseBtn")
    if "QuestionBtn" in by:
        c = by["QuestionBtn"]
        n = node_for(c, px + 16, py + 20, 60, 60, catalogue, "?")
        comp.add(n)
        used.add("QuestionBtn")
    items = [c for c in ch if c["name"] not in used]
    flow(comp, items, px + 24, py + 110, pw - 48, ph - 134, catalogue)


def panel(comp, b, catalogue, lookups):
    """A panel inside another view: its own rounded background and the content laid out in it."""
    ch = b["children"] + extras_for(b, lookups)
    w, h = comp.size
    comp.extra["bg"] = shape(PANEL, STROKE, 2, 12)
    items = full_backgrounds(comp, ch)
    y0 = 12
    t = next((c for c in items if c["name"] == "TitleLabel"), None)
    if t:
        n = node_for(t, 24, 12, w - 48 - (90 if any(c["name"] == "CloseBtn" for c in items) else 0), 52, catalogue,
                     TITLES.get(b["component"], ""))
        n["font"] = {"size": 28, "color": TITLE, "bold": True}
        comp.add(n)
        items.remove(t)
        y0 = 72
    c = next((c for c in items if c["name"] == "CloseBtn"), None)
    if c:
        comp.add(node_for(c, w - 96, 12, 76, 52, catalogue, "关闭"))
        items.remove(c)
        y0 = 72
    flow(comp, items, 16, y0, w - 32, h - y0 - 16, catalogue)


def alert(comp, b, catalogue, lookups):
    """A dialog box in the middle of a dimmed screen."""
    ch = b["children"] + extras_for(b, lookups)
    by = {c["name"]: c for c in ch}
    big = b["component"] in ("TavInputBigAlertView", "TavInputTargetXYAlertView")
    bw, bh = 520, 560 if big else 440
    bx, byy = (W - bw) / 2, (H - bh) / 2
    full_backgrounds(comp, ch)
    if "MainBox" in by:
        comp.add(dict(rect("MainBox", bx, byy, bw, bh), type="group"))
    comp.add({"name": "frame_panel", "type": "graph", "xy": [r(bx), r(byy)], "size": [bw, bh], "shape": shape(PANEL, GOLD, 2, 16)})
    if "TitleLabel" in by:
        n = node_for(by["TitleLabel"], bx + 24, byy + 18, bw - 48, 52, catalogue, TITLES.get(b["component"], ""))
        n["font"] = {"size": 30, "color": TITLE, "bold": True}
        n["align"] = "center"
        comp.add(n)
    y = byy + 84
    buttons = [c for c in b["children"] if is_button_kind(c, catalogue)]
    middle = [c for c in ch if c["name"] not in ("MainBox", "TitleLabel") and not is_full_bg(c) and c not in buttons]
    rows = (len(buttons) + 1) // 2
    bottom = byy + bh - 24 - rows * 68 - (rows - 1) * 10
    space = bottom - 16 - y
    for c in middle:
        k = c["kind"]
        hh = {"richtext": space if len(middle) == 1 else 120, "input": 60, "text": 44}.get(k, 48)
        if c["name"] == "Bar":
            sz = natural_size(catalogue[k[4:]])
            comp.add(node_for(c, bx + (bw - sz[0]) / 2, y, sz[0], sz[1], catalogue))
            y += sz[1] + 16
            continue
        if c["name"].startswith("Tips"):
            hh = 44
        if c["name"] == "InputTextField" and big:
            hh = 200
        n = node_for(c, bx + 32, y, bw - 64, hh, catalogue)
        if k == "input" and c["name"].startswith("Tips"):
            n["input"] = {"singleLine": True}
            n["font"] = {"size": 22, "color": MUTED}
        elif k == "input":
            n["input"] = {"prompt": "请输入", "singleLine": not (big and c["name"] == "InputTextField")}
        if k == "richtext":
            n["valign"] = "top"
        comp.add(n)
        y += hh + 12
    # buttons in rows of two from the bottom: cancel on the left, the actions to the right
    order = sorted(buttons, key=lambda c: 0 if c["name"] == "CancelBtn" else 1)
    texts = {"CancelBtn": "取消", "YesBtn": "确定", "YesBtn2": "确定", "YesBtn3": "确定"}
    cw = 200
    for i, c in enumerate(order):
        row, col = divmod(i, 2)
        in_row = min(2, len(order) - row * 2)
        gx = bx + (bw - (in_row * cw + (in_row - 1) * 24)) / 2
        comp.add(node_for(c, gx + col * (cw + 24), bottom + row * 78, cw, 68, catalogue, texts.get(c["name"])))


def full_bg(comp, b):
    comp.add({"name": "BG", "type": "graph", "xy": [0, 0], "size": [W, H], "relations": ["fill"], "shape": shape(DIM, kind="rect")})


def button(comp, b, catalogue, lookups):
    """A styled button: one rounded box per look, the first shown, and the title on top."""
    name = b["component"]
    w, h = comp.size
    light = name.startswith("Light") or name.startswith("PreLight") or name == "ListBtnGrayDeepSelect2Box"
    fill, down, fg, stroke = (GOLD_LIGHT, GOLD, DARK_TEXT, GOLD) if light else (PANEL, "#2E333B", TITLE, GOLD)
    if name.startswith("Green"):
        fill, down, fg, stroke = JADE, JADE_DEEP, "#FFFFFF", JADE_DEEP
    if name.startswith("Red"):
        fill, down, fg, stroke = RED, RED_DEEP, "#FFFFFF", RED_DEEP
    looks = {
        "BG_Action": (fill, True), "BG_ActionDark": (down, False), "BG_Action_Dis": (DISABLED, False),
        "BG_Action_Green": (JADE, False), "BG_ActionDark_Green": (JADE_DEEP, False), "BG_Deep": (PANEL, False),
        "BG_Normal": (fill, False), "BG_Disable": (DISABLED, False), "BG_Up": (fill, True), "BG_Down": (down, False),
    }
    ch = b["children"] + extras_for(b, lookups)
    names = [c["name"] for c in ch]
    # a button without its usual face shows its normal look
    if "BG_Action" not in names and "BG_Up" not in names and "BG_Normal" in names:
        looks["BG_Normal"] = (fill, True)
    if name == "RockingCicle":
        comp.add({"name": "TouchArea", "type": "graph", "xy": [0, 0], "size": [w, h], "relations": ["fill"],
                  "shape": shape("#00000001", kind="ellipse")})
        comp.add({"name": "RockingCicleCenter", "type": "image", "xy": [0, 0], "size": [w, h]})
        comp.add({"name": "ring", "type": "graph", "xy": [0, 0], "size": [w, h], "touchable": False,
                  "shape": {"type": "ellipse", "fill": "#1C1F2480", "stroke": GOLD, "strokeWidth": 3}})
        comp.add({"name": "RockingCicleBar", "src": "RockingCicleBar", "xy": [r((w - 90) / 2), r((h - 90) / 2)], "size": [90, 90]})
        return
    if name == "RockingCicleBar":
        comp.add({"name": "knob", "type": "graph", "xy": [0, 0], "size": [w, h], "relations": ["fill"], "touchable": False,
                  "shape": {"type": "ellipse", "fill": GOLD_LIGHT, "stroke": GOLD, "strokeWidth": 3}})
        comp.add({"name": "thumb", "type": "image", "xy": [r(w / 2 - 12), 8], "size": [24, 24], "touchable": False})
        return
    face = None
    for c in ch:
        if c["name"] in looks:
            f, shown = looks[c["name"]]
            n = {"name": c["name"], "type": "component", "xy": [0, 0], "size": [w, h], "relations": ["fill"],
                 "bg": shape(f, stroke, 2, 10), "touchable": False}
            if not shown:
                n["visible"] = False
            else:
                face = c["name"]
            if c["name"] in ("BG_Up", "BG_Down") and comp.controllers:
                n["visibleOn"] = {"controller": "button", "pages": [0, 1] if c["name"] == "BG_Up" else [2]}
                n.pop("visible", None)
            comp.add(n)
    for c in ch:
        if c["name"] in looks:
            continue
        k = c["kind"]
        if c["name"] == "PreBtn":
            comp.add({"name": "PreBtn", "src": k[4:], "xy": [0, 0], "size": [r(w * 0.42), h], "text": ""})
        elif c["name"] in ("Lock", "RedPoint"):
            n = {"name": c["name"], "type": "image", "xy": [w - 26, 4] if c["name"] == "RedPoint" else [8, r(h / 2 - 11)],
                 "size": [20, 20] if c["name"] == "RedPoint" else [22, 22], "visible": False, "touchable": False}
            comp.add(n)
        elif c["name"] in ("DeepTitleLabel", "SubTextField"):
            n = {"name": c["name"], "type": c["kind"], "xy": [0, 0], "size": [w, h], "relations": ["size"],
                 "text": "", "font": {"size": 24, "color": TITLE}, "align": "center", "valign": "middle", "touchable": False}
            if c["name"] == "SubTextField":
                n.update({"xy": [0, h - 26], "size": [w, 24], "font": {"size": 18, "color": MUTED}})
            comp.add(n)
        elif name.startswith("Fighting"):
            pass
        else:
            comp.add(node_for(c, 0, 0, w, h, catalogue))
    if name.startswith("Fighting"):
        fighter(comp, b, catalogue)
        return
    # rich text: the pages set coloured counts and times into the titles, as into the deep title; a title wider
    # than its button (a narrow tab's count) shrinks to fit it
    title = {"name": "title", "type": "richtext", "xy": [0, 0], "size": [w, h], "relations": ["size"], "text": "",
             "font": {"size": 26, "color": fg}, "align": "center", "valign": "middle", "singleLine": True, "touchable": False,
             "autoSize": "shrink"}
    if name.startswith("Pre") and "Title" in name:
        title.update({"xy": [r(w * 0.42) + 8, 0], "size": [w - r(w * 0.42) - 8, h], "align": "left",
                      "font": {"size": 24, "color": "#262626" if name.endswith("LightBtn") else "#EDF1F2"}})
        comp.extra["bg"] = shape(GOLD_LIGHT if name.endswith("LightBtn") else PANEL, GOLD, 2, 10)
    comp.add(title)
    if face is None and not (name.startswith("Pre") and "Title" in name):
        comp.extra["bg"] = shape(fill, stroke, 2, 10)


def fighter(comp, b, catalogue):
    """A fighter's card in a battle: name, status and the three small bars."""
    w, h = comp.size
    enemy = "Enemy" in b["component"]
    comp.extra["bg"] = shape(PANEL, RED if enemy else JADE, 2, 10)
    by = {c["name"]: c for c in b["children"]}
    n = node_for(by["TitleLabel"], 8, 6, w - 16, 36, catalogue)
    n["align"] = "center"
    comp.add(n)
    n = node_for(by["StatusLabel"], 8, 42, w - 16, 30, catalogue)
    n["font"] = {"size": 18, "color": MUTED}
    n["align"] = "center"
    comp.add(n)
    for i, bar in enumerate(("BarRed", "BarBlue", "BarGreen")):
        comp.add({"name": bar, "src": by[bar]["kind"][4:], "xy": [15, 84 + i * 20], "size": [w - 30, 14]})
    comp.add({"name": "title", "type": "text", "xy": [0, 0], "size": [1, 1], "text": "", "visible": False})


def progress(comp, b, catalogue, lookups):
    name = b["component"]
    w, h = comp.size
    color = {"Blue": BLUE, "Green": GREEN, "Red": RED, "Yellow": YELLOW}
    fill = next((v for k, v in color.items() if k in name), JADE)
    comp.extra["bg"] = shape(PANEL_DEEP, STROKE, 1, h / 2 if h < 20 else 8)
    comp.add({"name": "bar", "type": "graph", "xy": [0, 0], "size": [w, h], "shape": shape(fill, radius=h / 2 if h < 20 else 8), "touchable": False})
    comp.add({"name": "barStroke", "type": "graph", "xy": [0, 0], "size": [w, h], "relations": ["size"], "touchable": False,
              "shape": {"type": "round", "fill": "#00000000", "stroke": GOLD, "strokeWidth": 1, "radius": h / 2 if h < 20 else 8}})
    if any(lk["component"] == name and lk["path"] == "title" for lk in lookups):
        comp.add({"name": "title", "type": "text", "xy": [0, 0], "size": [w, h], "relations": ["size"], "text": "",
                  "font": {"size": 20, "color": "#FFFFFF"}, "align": "center", "valign": "middle", "singleLine": True, "touchable": False})


def label(comp, b, catalogue, lookups):
    name = b["component"]
    w, h = comp.size
    if "Input" in name:
        comp.extra["bg"] = shape(PANEL_DEEP, GOLD, 2, 10)
        comp.add({"name": "InputField", "type": "input", "xy": [16, 8], "size": [w - 32, h - 16], "relations": ["size"],
                  "input": {"prompt": "请输入密码" if "PWD" in name else "请输入账号", "password": "PWD" in name, "singleLine": True},
                  "font": {"size": 26, "color": TEXT}, "valign": "middle"})
        comp.add({"name": "title", "type": "text", "xy": [0, 0], "size": [1, 1], "text": "", "visible": False})
        return
    # a floating battle text: title with a bar under it
    for c in b["children"]:
        if c["kind"] == "graph":
            comp.add({"name": c["name"], "type": "graph", "xy": [0, h - 6], "size": [w, 4], "visible": False,
                      "shape": shape(GOLD, kind="rect")})
        else:
            comp.add(node_for(c, 0, 0, w, h, catalogue))
    # rich text: the battle sets its floating texts with markup
    comp.add({"name": "title", "type": "richtext", "xy": [0, 0], "size": [w, h], "relations": ["size"], "text": "",
              "font": {"size": 30, "color": "#FFCC02", "bold": True}, "align": "center", "valign": "middle", "singleLine": True})


def list_item(comp, b, catalogue, lookups):
    """A row of a list: background and selected background, texts on the left, a button on the right."""
    w, h = comp.size
    ch = b["children"] + extras_for(b, lookups)
    has_btn = any(c["name"] == "Btn" for c in ch)
    if b["component"] == "BoxPageItem":
        comp.add({"name": "BG", "type": "graph", "xy": [0, 0], "size": [w, h], "relations": ["fill"],
                  "shape": shape(PANEL_DEEP, STROKE, 1, 4)})
        return
    tx = 20
    pre = next((c for c in ch if c["name"] == "PreLabel"), None)
    if pre:
        tx = 120
    text_w = w - tx - (190 if has_btn else 20)
    texts = [c for c in ch if c["kind"] in ("richtext", "text", "label") and c["name"] != "PreLabel"]
    row_h = (h - 12) / max(1, len(texts))
    for c in ch:
        n, k = c["name"], c["kind"]
        if n in ("BG", "BG_Deep", "TEST"):
            fill = {"BG": PANEL, "BG_Deep": "#2E2A20", "TEST": "#00000000"}[n]
            node = {"name": n, "xy": [0, 0], "size": [w, h], "relations": ["fill"], "touchable": False}
            if k == "graph":
                node.update(type="graph", shape=shape(fill, STROKE if n == "BG" else GOLD, 1, 8))
            else:
                node.update(type="component", bg=shape(fill, STROKE if n == "BG" else GOLD, 1, 8), opaque=False)
            if n != "BG":
                node["visible"] = False
            comp.add(node)
    for i, c in enumerate(texts):
        node = node_for(c, tx, 6 + i * row_h, text_w, row_h, catalogue)
        if i == 0:
            node["font"] = {"size": 24, "color": TITLE}
        else:
            node["font"] = {"size": 20, "color": MUTED}
        node["touchable"] = False
        comp.add(node)
    if pre:
        node = node_for(pre, 12, 6, 100, h - 12, catalogue)
        node["font"] = {"size": 22, "color": GOLD}
        comp.add(node)
    for c in ch:
        if c["name"] == "Btn":
            comp.add(node_for(c, w - 180, (h - 60) / 2, 164, 60, catalogue, "选择"))


def select_bar(comp, b, catalogue, lookups):
    w, h = comp.size
    btns = sorted(b["children"], key=lambda c: c["name"])
    n = len(btns)
    bw = (w - (n - 1) * 8) / n
    for i, c in enumerate(btns):
        node = node_for(c, i * (bw + 8), 4, bw, h - 8, catalogue, f"选项{i + 1}")
        node["button"] = {"mode": "radio"}
        if i == 0:
            node["button"]["selected"] = True
        comp.add(node)


def fighting_page(comp, b, catalogue, lookups):
    """The battle panel: the title and the skip button on top, the enemies' field, the player's field,
    the battle log below; the abyss and small-world views lie over the log and show only there."""
    w, h = comp.size
    by = {c["name"]: c for c in b["children"]}
    comp.extra["bg"] = shape(PANEL, STROKE, 2, 12)
    if "bg" in by:
        comp.add({"name": "bg", "type": "component", "xy": [0, 0], "size": [w, h], "relations": ["fill"],
                  "bg": shape(PANEL, STROKE, 2, 12), "opaque": False, "touchable": False})
    field_h = r((h - 96) * 0.3)
    fields = {"Enemy": 80, "Self": 80 + field_h + 10}
    for side, y in fields.items():
        comp.add({"name": side + "BG", "type": "component", "xy": [16, y], "size": [w - 32, field_h], "touchable": False,
                  "bg": shape(PANEL_DEEP, RED_DEEP if side == "Enemy" else JADE_DEEP, 2, 10), "opaque": False})
    log_y = 80 + 2 * (field_h + 10)
    comp.add(node_for(by["MsgList"], 16, log_y, w - 32, h - log_y - 16, catalogue))
    n = node_for(by["TitleLabel"], 24, 12, w - 48 - 196, 56, catalogue, TITLES.get(b["component"], ""))
    n["font"] = {"size": 28, "color": TITLE, "bold": True}
    comp.add(n)
    for side, y in fields.items():
        comp.add({"name": side + "Container", "type": "component", "xy": [16, y], "size": [w - 32, field_h], "opaque": False})
    for c in b["children"]:
        if c["name"] in ("FightingAbyssView", "FightingMagicalPlaceView"):
            sz = natural_size(catalogue[c["kind"][4:]])
            comp.add({"name": c["name"], "src": c["kind"][4:], "xy": [r((w - sz[0]) / 2), h - 16 - sz[1]], "size": sz,
                      "visible": False})
        elif c["name"] == "SkipFightingBtn":
            comp.add(node_for(c, w - 196, 12, 180, 56, catalogue, "跳过"))


def player_status(comp, b, catalogue, lookups):
    """The character panel: the status line, the battle properties in two columns, the group tabs on
    the left with the slots (and the treasure style tabs) beside them, the medicine button."""
    w, h = comp.size
    by = {c["name"]: c for c in b["children"]}
    comp.extra["bg"] = shape(PANEL, STROKE, 2, 12)
    comp.add(node_for(by["TitleBtn"], 16, 12, 160, 56, catalogue, "角色"))
    comp.add(node_for(by["DetailStatusBtn"], 186, 12, w - 202 - 170, 56, catalogue, ""))
    comp.add(node_for(by["UseMedicineBtn"], w - 176, 12, 160, 56, catalogue))
    comp.add({"name": "props_bg", "type": "graph", "xy": [16, 78], "size": [w - 32, 336], "shape": shape(PANEL_DEEP, STROKE, 1, 8)})
    rows = [("HPLabel", "ReHPLabel"), ("MPLabel", "ReMPLabel"), ("LPLabel", "ReLPLabel")] + \
        [(f"Left{i}Label", f"Right{i}Label") for i in range(1, 7)]
    cw = (w - 32 - 48) / 2
    for i, pair in enumerate(rows):
        for j, name in enumerate(pair):
            n = node_for(by[name], 32 + j * (cw + 16), 86 + i * 36, cw, 34, catalogue)
            n["font"] = {"size": 22, "color": GOLD_LIGHT if i < 3 else TEXT}
            comp.add(n)
    ly = 424
    lh = h - ly - 16
    comp.add(node_for(by["LeftListBG"], 16, ly, 160, lh, catalogue) | {"touchable": False})
    n = node_for(by["LeftList"], 21, ly + 5, 150, lh - 10, catalogue)
    n.pop("bg", None)
    n["list"] = {"lineGap": 16}
    comp.add(n)
    n = node_for(by["FabaoStyleList"], 186, ly, w - 202, 60, catalogue)
    n["list"] = {"layout": "row", "columnGap": 8}
    comp.add(n)
    n = node_for(by["ContentList"], 186, ly + 70, w - 202, lh - 70, catalogue)
    n["list"] = {"lineGap": 8}
    comp.add(n)
    comp.add(node_for(by["DetailBtn"], w - 176, ly + 70, 160, 56, catalogue) | {"visible": False})


def home_page(comp, b, catalogue, lookups):
    """The home panel: the newest notice with its page buttons, the three levels with their bars,
    the practice and plant figures, the version, and the buttons at the bottom."""
    w, h = comp.size
    by = {c["name"]: c for c in b["children"]}
    comp.extra["bg"] = shape(PANEL, STROKE, 2, 12)
    x, cw = 24, w - 48
    n = node_for(by["TitleTextField"], x, 12, cw, 40, catalogue)
    n.update(font={"size": 26, "color": TITLE, "bold": True}, align="center")
    comp.add(n)
    comp.add({"name": "notice_bg", "type": "graph", "xy": [16, 58], "size": [w - 32, 160], "shape": shape(PANEL_DEEP, STROKE, 1, 8)})
    n = node_for(by["DescTextField"], x + 8, 64, cw - 16, 148, catalogue)
    n["valign"] = "top"
    comp.add(n)
    comp.add(node_for(by["DescPreBtn"], x, 226, 160, 56, catalogue))
    n = node_for(by["PageTextField"], x + 170, 226, cw - 340, 56, catalogue)
    n["align"] = "center"
    comp.add(n)
    comp.add(node_for(by["DescNextBtn"], x + cw - 160, 226, 160, 56, catalogue))
    y = 294
    for text, bar in (("MainLevelTextField", "LevelBar"), ("BodyLevelTextField", "BodyLevelBar"), ("MaaLevelTextField", "MaaLevelBar")):
        comp.add(node_for(by[text], x, y, cw, 32, catalogue))
        n = node_for(by[bar], x, y + 34, cw, 30, catalogue)
        n.update(xy=[x, y + 34], size=[cw, 30])
        comp.add(n)
        y += 76
    labels = ["LingQiLabel", "MedicineLabel", "TianDaoLabel", "PlantSizeLabel", "PlantLabel", "PlantOKLabel"]
    half = (cw - 16) / 2
    for i, name in enumerate(labels):
        row, col = divmod(i, 2)
        comp.add(node_for(by[name], x + col * (half + 16), y + 4 + row * 42, half, 38, catalogue))
    n = node_for(by["VersionLabel"], x, y + 4 + 3 * 42, cw, 34, catalogue)
    n.update(align="right", font={"size": 20, "color": MUTED})
    comp.add(n)
    # the buttons: PracticeBtn2 and DuJieBtn take PracticeBtn's place once the realm is full
    bw, bh, gap = (cw - 3 * 10) / 4, 60, 10
    gy = h - 16 - 2 * bh - gap
    cells = [["PracticeBtn", "PracticeBtn2"], ["PlantBtn"], ["FriendBtn"], ["FriendOtherBtn"],
             ["GetingStartBtn"], ["QBtn"], ["DuJieBtn"]]
    for i, names in enumerate(cells):
        row, col = divmod(i, 4)
        for name in names:
            n = node_for(by[name], x + col * (bw + gap), gy + row * (bh + gap), bw, bh, catalogue)
            if name in ("PracticeBtn2", "DuJieBtn"):
                n["visible"] = False
            comp.add(n)


def alliance_page(comp, b, catalogue, lookups):
    """The alliance panel: the title on its button, the four figures, the inner notice, the buttons."""
    w, h = comp.size
    by = {c["name"]: c for c in b["children"]}
    comp.extra["bg"] = shape(PANEL, STROKE, 2, 12)
    comp.add(node_for(by["TitleLabelBG"], 16, 12, w - 32, 64, catalogue, ""))
    n = node_for(by["TitleLabel"], 32, 12, w - 64, 64, catalogue, TITLES.get(b["component"], ""))
    n.update(font={"size": 28, "color": DARK_TEXT, "bold": True}, align="center", touchable=False)
    comp.add(n)
    half = (w - 48) / 2
    for i, name in enumerate(("OneLabel", "TwoLabel", "ThreeLabel", "FourLabel")):
        row, col = divmod(i, 2)
        comp.add(node_for(by[name], 16 + col * (half + 16), 88 + row * 46, half, 42, catalogue))
    comp.add({"name": "notice_bg", "type": "graph", "xy": [16, 186], "size": [w - 32, 200], "shape": shape(PANEL_DEEP, STROKE, 1, 8)})
    n = node_for(by["InNoticeTextField"], 28, 192, w - 56, 188, catalogue)
    n["valign"] = "top"
    comp.add(n)
    order = ["CtrBtn", "OneBtn", "TwoBtn", "ThreeBtn", "FourBtn", "FiveBtn", "SixBtn",
             "Other1Btn", "Other2Btn", "Other3Btn", "Other4Btn", "SectBtn"]
    flow(comp, [by[n] for n in order], 16, 400, w - 32, h - 416, catalogue)


def system_page(comp, b, catalogue, lookups):
    """The system page: the version, the player's id with the copy button, the phone number with the
    bind button, and the logout button, in the page frame."""
    frame = [c for c in b["children"] if c["name"] in ("FullBGColorView", "TitleLabel", "CloseBtn", "QuestionBtn")]
    page_frame(comp, dict(b, children=frame), catalogue, [])
    by = {c["name"]: c for c in b["children"]}
    x, w = 40, W - 80
    for i, (label, btn) in enumerate((("TextField1", None), ("TextField2", "SubBtn1"), ("TextField3", "SubBtn2"))):
        y = 180 + i * 84
        comp.add({"name": f"row{i + 1}_bg", "type": "graph", "xy": [x, y], "size": [w, 72], "shape": shape(PANEL_DEEP, STROKE, 1, 8)})
        n = node_for(by[label], x + 16, y + 6, w - 32 - (180 if btn else 0), 60, catalogue)
        comp.add(n)
        if btn:
            comp.add(node_for(by[btn], x + w - 176, y + 8, 160, 56, catalogue))
    comp.add(node_for(by["LogoutBtn"], (W - 260) / 2, 960, 260, 68, catalogue))


def hud(comp, b, catalogue, lookups):
    w, h = comp.size
    looks = {"normal_bg": (PANEL, True), "normal_bg_red": (RED_DEEP, False), "normal_bg_yellow": ("#7A5E1E", False),
             "normal_bg_green": (JADE_DEEP, False)}
    for c in b["children"]:
        if c["name"] in looks:
            f, shown = looks[c["name"]]
            n = {"name": c["name"], "type": "component", "xy": [0, 0], "size": [w, h], "relations": ["fill"],
                 "bg": shape(f, GOLD, 2, 14), "touchable": False}
            if not shown:
                n["visible"] = False
            comp.add(n)
        elif c["name"] == "Box":
            comp.add({"name": "Box", "type": "group", "xy": [0, 0], "size": [w, h]})
    comp.add({"name": "titleLabel", "type": "richtext", "xy": [16, 8], "size": [w - 32, h - 16], "text": "",
              "font": {"size": 24, "color": TITLE}, "align": "center", "valign": "middle", "touchable": False})


def loading(comp, b, catalogue, lookups):
    bw, bh = 320, 180
    bx, by = (W - bw) / 2, (H - bh) / 2
    comp.add({"name": "FullBGColorView", "src": "TavFullBGColorView", "xy": [0, 0], "size": [W, H], "relations": ["fill"]})
    comp.add({"name": "single_bg", "type": "component", "xy": [r(bx), r(by)], "size": [bw, bh], "bg": shape(PANEL_DEEP, GOLD, 2, 16),
              "visible": False, "touchable": False})
    comp.add({"name": "normal_bg", "type": "component", "xy": [r(bx), r(by)], "size": [bw, bh], "bg": shape(PANEL, GOLD, 2, 16),
              "touchable": False})
    comp.add({"name": "spinner", "type": "graph", "xy": [r(W / 2 - 24), r(by + 30)], "size": [48, 48], "pivot": [0.5, 0.5],
              "shape": {"type": "ellipse", "fill": "#00000000", "stroke": JADE, "strokeWidth": 4}})
    comp.add({"name": "titleLabel", "type": "text", "xy": [r(bx + 16), r(by + 100)], "size": [bw - 32, 56], "text": "加载中…",
              "font": {"size": 24, "color": TITLE}, "align": "center", "valign": "middle"})


def tips(comp, b, catalogue, lookups):
    w, h = comp.size
    # turned by the direction it points to, so it turns around its centre; the view lays the arrow and the
    # caption out around its target (a caption as wide as its text)
    comp.add({"name": "Pic", "type": "image", "xy": [0, 0], "size": [24, 24], "pivot": [0.5, 0.5], "touchable": False})
    comp.add({"name": "TitleBtn", "src": "Deep1BoxMulLineBtn", "xy": [0, 24], "size": [w, h - 24], "text": ""})


def main_screen(comp, b, catalogue, lookups):
    # touches on the world tab pass through the screen to the map; "bg" shows only on the other tabs
    comp.extra["opaque"] = False
    comp.add({"name": "bg", "type": "component", "xy": [0, 0], "size": [W, H], "relations": ["fill"], "bg": shape("#101216", kind="rect")})
    comp.add({"name": "MainView", "src": "MainView", "xy": [0, 0], "size": [W, H], "relations": ["fill"]})


def main_view(comp, b, catalogue, lookups):
    comp.controllers = [{"name": "PageChange", "pages": ["world", "package", "status", "sect", "home"], "selected": 0}]
    # no backdrop of its own: the world tab shows the map under it, the other tabs the screen's "bg"
    comp.extra["opaque"] = False
    pages = {"WorldPage": [0], "FightingPage": [0], "PackagePage": [1], "PlayerStatusPage": [2], "SectPage": [3], "HomePage": [4]}
    # the panels take the height the bars leave, the bars and the message view keep to the bottom: the main
    # view gives up its bottom strip to the banner advert and takes it back
    comp.add({"name": "BoxContainerPage", "type": "component", "xy": [0, TOP_H], "size": [W, PANEL_H], "opaque": False, "relations": ["height"]})
    for c in b["children"]:
        n = c["name"]
        if n in pages:
            node = {"name": n, "src": c["kind"][4:], "xy": [0, TOP_H], "size": [W, PANEL_H], "relations": ["height"],
                    "visibleOn": {"controller": "PageChange", "pages": pages[n]}}
            if n == "FightingPage":
                node["visible"] = False
            if n in ("PackagePage", "PlayerStatusPage", "SectPage", "HomePage"):
                # laid out for the full height: what the banner's strip leaves out scrolls into view
                node["overflow"] = "scroll"
            comp.add(node)
    comp.add({"name": "MainShowContentView", "src": "MainShowContentView", "xy": [0, H - BOTTOM_H - CONTENT_VIEW_H],
              "size": [W, CONTENT_VIEW_H], "relations": ["bottom"], "visibleOn": {"controller": "PageChange", "pages": [0]}})
    comp.add({"name": "TopBar", "src": "TopBar", "xy": [0, 0], "size": [W, TOP_H]})
    comp.add({"name": "BottomBar", "src": "BottomBar", "xy": [0, H - BOTTOM_H], "size": [W, BOTTOM_H], "relations": ["bottom"]})


def top_bar(comp, b, catalogue, lookups):
    w, h = comp.size
    comp.extra["bg"] = shape(PANEL, kind="rect")
    comp.add({"name": "line", "type": "graph", "xy": [0, h - 2], "size": [w, 2], "shape": shape(GOLD, kind="rect")})
    by = {c["name"]: c for c in b["children"]}
    comp.add(node_for(by["TopLabel"], 16, 8, 440, 36, catalogue))
    comp.add(node_for(by["BottomLabel"], 16, 44, 440, 32, catalogue))
    for i, n in enumerate(("OneLabel", "TwoLabel", "ThreeLabel")):
        node = node_for(by[n], 16 + i * 150, 80, 146, 32, catalogue)
        node["font"] = {"size": 20, "color": GOLD_LIGHT}
        comp.add(node)
    comp.add(node_for(by["IAPBtn"], w - 140, 16, 124, 56, catalogue, "充值"))


def bottom_bar(comp, b, catalogue, lookups):
    w, h = comp.size
    comp.extra["bg"] = shape(PANEL, kind="rect")
    comp.add({"name": "line", "type": "graph", "xy": [0, 0], "size": [w, 2], "shape": shape(GOLD, kind="rect")})
    comp.add({"name": "group", "type": "group", "xy": [0, 0], "size": [w, h]})
    names = {"btn1": "世界", "btn2": "背包", "btn3": "角色", "btn4": "宗门", "btn5": "洞府"}
    bw = (w - 6 * 8) / 5
    for i, n in enumerate(("btn1", "btn2", "btn3", "btn4", "btn5")):
        comp.add({"name": n, "src": "LightInDeepOutTabTop2BoxBtn", "xy": [r(8 + i * (bw + 8)), 52], "size": [r(bw), h - 56],
                  "text": names[n], "button": {"mode": "radio", "selected": i == 0}})
    # at the right end of the row above the tabs: the guide's bubbles of the tabs take that row beside their arrow
    comp.add({"name": "WorldLabelBtn", "src": "WorldLabelBtn", "xy": [w - 8 - 88, 4], "size": [88, 44], "text": ""})


def content_view(comp, b, catalogue, lookups):
    w, h = comp.size
    comp.controllers = [{"name": "ViewCtr", "pages": ["first", "firstAd", "secondAd", "second"], "selected": 0}]
    by = {c["name"]: c for c in b["children"]}
    comp.add({"name": "BG", "type": "component", "xy": [0, 0], "size": [w, h], "relations": ["fill"],
              "bg": shape("#1C1F24E6", STROKE, 1, 0, kind="rect"), "opaque": False})
    comp.add({"name": "AdBar", "type": "component", "xy": [0, 0], "size": [w, 50], "bg": shape(PANEL_DEEP, kind="rect"),
              "visibleOn": {"controller": "ViewCtr", "pages": [1, 2]}})
    n = node_for(by["ContentList"], 12, 60, w - 24, h - 140, catalogue)
    n["relations"] = ["size"]
    comp.add(n)
    comp.add({"name": "BottomBar", "type": "group", "xy": [0, h - 72], "size": [w, 72]})
    row = ["ShowHideBtn", "TransferBtn", "MapBtn", "AddBtn", "TaskBtn", "MagicalPlaceBtn"]
    bw = (w - 24 - 5 * 6) / 6
    texts = {"ShowHideBtn": "展开", "TransferBtn": "传送", "MapBtn": "地图", "AddBtn": "加速", "TaskBtn": "任务", "MagicalPlaceBtn": "秘境"}
    for i, nme in enumerate(row):
        comp.add(node_for(by[nme], 12 + i * (bw + 6), h - 66, bw, 58, catalogue, texts[nme]))
    # wide enough for a stronghold's war marks ("已加-据点战|敌方")
    comp.add(node_for(by["ActionBtn"], w - 272, 8, 260, 48, catalogue, "行动"))


def account(comp, b, catalogue, lookups):
    by = {c["name"]: c for c in b["children"]}
    comp.extra["bg"] = shape("#101216", kind="rect")
    comp.add({"name": "logo", "type": "text", "xy": [0, 200], "size": [W, 100], "text": "仙途", "font": {"size": 72, "color": GOLD_LIGHT, "bold": True},
              "align": "center", "valign": "middle"})
    comp.add({"name": "UserBox", "type": "group", "xy": [60, 420], "size": [520, 420]})
    comp.add({"name": "user_panel", "type": "graph", "xy": [60, 420], "size": [520, 420], "shape": shape(PANEL, GOLD, 2, 16)})
    comp.add({"name": "EmailInputField", "src": "TavNormalInput", "xy": [80, 450], "size": [480, 76]})
    comp.add({"name": "PwdInputField", "src": "TavNormalPWDInput", "xy": [80, 546], "size": [480, 76]})
    comp.add(node_for(by["LoginBtn"], 80, 650, 230, 72, catalogue, "登录"))
    comp.add(node_for(by["RegisterBtn"], 330, 650, 230, 72, catalogue, "注册"))
    comp.add(node_for(by["OtherBtn"], 80, 745, 480, 68, catalogue, "其他方式"))
    comp.add(node_for(by["TitleBtn"], 170, 900, 300, 64, catalogue, "选择服务器"))
    comp.add({"name": "PlayerSelectPage", "src": "PlayerSelectPage", "xy": [0, 0], "size": [W, H], "relations": ["fill"], "visible": False})


def sect_page(comp, b, catalogue, lookups):
    w, h = comp.size
    comp.controllers = [{"name": "SectAllianceCtr", "pages": ["sect", "alliance"], "selected": 0}]
    comp.add({"name": "SectMainPage", "src": "SectMainPage", "xy": [0, 0], "size": [w, h], "visibleOn": {"controller": "SectAllianceCtr", "pages": [0]}})
    comp.add({"name": "AlliancePage", "src": "AlliancePage", "xy": [0, 0], "size": [w, h], "visibleOn": {"controller": "SectAllianceCtr", "pages": [1]}})


def world_page(comp, b, catalogue, lookups):
    w, h = comp.size
    comp.controllers = [{"name": "SubPageChange", "pages": ["position", "players", "teleports", "magical", "boss"], "selected": 0}]
    comp.extra["opaque"] = False
    for i, c in enumerate(b["children"]):
        comp.add({"name": c["name"], "src": c["kind"][4:], "xy": [0, 0], "size": [w, 420],
                  "visibleOn": {"controller": "SubPageChange", "pages": [i]}})


def poem(comp, b, catalogue, lookups):
    by = {c["name"]: c for c in b["children"]}
    comp.add({"name": "BGPic", "type": "component", "xy": [0, 0], "size": [W, H], "relations": ["fill"], "bg": shape("#0E1014", kind="rect")})
    comp.add({"name": "BGBox", "type": "component", "xy": [40, 160], "size": [W - 80, H - 320], "bg": shape(PANEL, GOLD, 2, 16)})
    texts = [c for c in b["children"] if c["kind"] == "richtext"]
    for i, c in enumerate(texts):
        n = node_for(c, 72, 200 + i * 380, W - 144, 340, catalogue)
        n["font"] = {"size": 28, "color": TITLE}
        n["align"] = "center"
        comp.add(n)
    if "NextBtn" in by:
        comp.add(node_for(by["NextBtn"], (W - 220) / 2, H - 240, 220, 68, catalogue, "继续"))


def fullscreen(comp, b, catalogue, lookups):
    """A screen of its own without the page frame."""
    ch = b["children"] + extras_for(b, lookups)
    comp.extra["bg"] = shape("#101216", kind="rect")
    items = full_backgrounds(comp, ch)
    if b["component"] == "FightingSinglePage":
        comp.add({"name": "Content", "src": "FightingSinglePageContent", "xy": [20, 68], "size": [600, 1000]})
        return
    t = next((c for c in items if c["name"] == "TitleLabel"), None)
    y0 = 40
    if t:
        n = node_for(t, 40, 40, W - 80, 60, catalogue, TITLES.get(b["component"], ""))
        n["font"] = {"size": 32, "color": TITLE, "bold": True}
        n["align"] = "center"
        comp.add(n)
        items.remove(t)
        y0 = 110
    flow(comp, items, 24, y0, W - 48, H - y0 - 40, catalogue)


def status_detail(comp, b, catalogue, lookups):
    """The status detail page: the select bar switches its controller between the labels, the
    blocks of title buttons and the lists."""
    comp.controllers = [{"name": "DetailStatusSubPageChange", "pages": ["base", "fighting", "list", "locked"], "selected": 0}]
    frame_only = {"b": b, "children": [c for c in b["children"] if c["name"] in ("FullBGColorView", "TitleLabel", "CloseBtn", "QuestionBtn", "SelectBar")]}
    page_frame(comp, dict(b, children=frame_only["children"]), catalogue, [])
    x, y, w, h = 40, 158 + 82, 560, 1064 - 158 - 82
    rest = [c for c in b["children"] if c not in frame_only["children"]]
    pages = {
        0: [c for c in rest if c["kind"] == "label" or c["name"] == "BaseBox"],
        1: [c for c in rest if c["kind"] == "group" and c["name"] != "BaseBox" or is_button_kind(c, catalogue)],
        2: [c for c in rest if c["kind"] == "list"],
    }
    for page, items in pages.items():
        start = len(comp.children)
        flow(comp, items, x, y, w, h, catalogue)
        for n in comp.children[start:]:
            n["visibleOn"] = {"controller": "DetailStatusSubPageChange", "pages": [page]}
    placed = {n["name"] for n in comp.children}
    flow(comp, [c for c in rest if c["name"] not in placed], x, y, w, h, catalogue)


SPECIAL = {
    "StatusDetailPage": status_detail, "FightingPage": fighting_page, "FightingSinglePageContent": fighting_page,
    "PlayerStatusPage": player_status, "SystemPage": system_page, "HomePage": home_page, "AlliancePage": alliance_page,
    "TavFullBGColorView": lambda c, b, cat, lk: full_bg(c, b),
    "Main": main_screen, "MainView": main_view, "TopBar": top_bar, "BottomBar": bottom_bar,
    "MainShowContentView": content_view, "AccountPage": account, "SectPage": sect_page, "WorldPage": world_page,
    "PoemPage": poem, "TavFullTextPage": poem, "TavHUDView": hud, "TopHUDView": hud, "TavLoadingView": loading,
    "TipsShowView": tips,
}


def layout(b, catalogue, lookups):
    """The component file of one catalogue row."""
    comp = Comp(b, natural_size(b), catalogue)
    name, base = b["component"], b["base"]
    if name == "LightInDeepOutTabTop2BoxBtn":
        # the bottom bar's tabs follow their state through the toolkit's "button" controller
        comp.controllers = [{"name": "button", "pages": ["up", "down", "selected"], "selected": 0}]
    if name in SPECIAL:
        SPECIAL[name](comp, b, catalogue, lookups)
    elif base == "button":
        button(comp, b, catalogue, lookups)
    elif base in ("progress", "slider"):
        progress(comp, b, catalogue, lookups)
    elif base == "label":
        label(comp, b, catalogue, lookups)
    elif name.startswith(("TavAlert", "TavInfoAlert", "TavInput")):
        alert(comp, b, catalogue, lookups)
    elif is_list_item(b):
        list_item(comp, b, catalogue, lookups)
    elif name.endswith("SelectBar"):
        select_bar(comp, b, catalogue, lookups)
    elif comp.size != [W, H]:
        panel(comp, b, catalogue, lookups)
    elif any(c["name"] in ("CloseBtn",) for c in b["children"]):
        page_frame(comp, b, catalogue, lookups)
    else:
        fullscreen(comp, b, catalogue, lookups)
    controllers(comp, b)
    return comp.json()


def controllers(comp, b):
    have = {c["name"] for c in comp.controllers}
    for name in b["controllers"]:
        if name in have:
            continue
        pages = {"DetailStatusSubPageChange": ["base", "gongfa", "fabao", "monster"], "SectCtr": ["0", "1", "2", "3"],
                 "ViewCtr": ["0", "1"]}.get(name, ["0", "1"])
        comp.controllers.append({"name": name, "pages": pages, "selected": 0})
    if "SectCtr" in b["controllers"]:
        for n in comp.children:
            if n["name"] in ("Box1", "Box2", "Box3", "Box4"):
                n["visibleOn"] = {"controller": "SectCtr", "pages": [int(n["name"][3]) - 1]}


def transitions(b, comp):
    out = []
    for t in b["transitions"]:
        if t == "ShowAction":
            tracks = [{"target": "", "prop": "alpha", "from": 0, "to": 1, "start": 0, "dur": 0.2, "ease": "quadOut"}]
        elif t == "HideAction":
            tracks = [{"target": "", "prop": "alpha", "from": 1, "to": 0, "start": 0, "dur": 0.2, "ease": "quadIn"}]
        elif t == "ShowFullContent":
            tracks = [{"target": "", "prop": "y", "to": TOP_H + 80, "start": 0, "dur": 0.25, "ease": "quadOut"},
                      {"target": "", "prop": "height", "to": H - BOTTOM_H - TOP_H - 80, "start": 0, "dur": 0.25, "ease": "quadOut"}]
        elif t == "ShowPartContent":
            tracks = [{"target": "", "prop": "y", "to": H - BOTTOM_H - CONTENT_VIEW_H, "start": 0, "dur": 0.25, "ease": "quadOut"},
                      {"target": "", "prop": "height", "to": CONTENT_VIEW_H, "start": 0, "dur": 0.25, "ease": "quadOut"}]
        elif t == "BottomBarUp":
            # the banner advert takes the screen's bottom strip: the main view gives it up, its bars and pages follow
            tracks = [{"target": "", "prop": "height", "to": H - BANNER_H, "start": 0, "dur": 0.2, "ease": "quadOut"}]
        elif t == "BottomBarDown":
            tracks = [{"target": "", "prop": "height", "to": H, "start": 0, "dur": 0.2, "ease": "quadIn"}]
        elif t == "loading_anim":
            tracks = [{"target": "spinner", "prop": "rotation", "from": 0, "to": 360, "start": 0, "dur": 1.0},
                      {"target": "titleLabel", "prop": "alpha", "from": 1, "to": 0.5, "start": 0, "dur": 1.0}]
        elif t == "ShowWord":
            target = "TwoTextView" if any(c["name"] == "TwoTextView" for c in comp.children) else ""
            tracks = [{"target": target, "prop": "alpha", "from": 0, "to": 1, "start": 0, "dur": 1.2, "ease": "quadOut"}]
        elif t == "MoveUp":
            tracks = [{"target": "", "prop": "scale", "from": 1, "to": 1.2, "start": 0, "dur": 0.3, "ease": "quadOut"},
                      {"target": "", "prop": "alpha", "from": 1, "to": 0, "start": 0.5, "dur": 0.4}]
        else:
            tracks = [{"target": "", "prop": "alpha", "from": 0, "to": 1, "start": 0, "dur": 0.3, "ease": "quadOut"}]
        out.append({"name": t, "tracks": tracks})
    return out
