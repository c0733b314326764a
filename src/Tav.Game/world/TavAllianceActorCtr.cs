using System.Numerics;
using Tav.Core;
using Tav.Data;
using Tav.Engine;
using Tav.Net;
using Tav.Shell;
using Tav.State;

namespace Tav.World;

/// <summary>
/// The alliance places on the big map: the own alliance's seat and strongholds (and the strongholds it
/// attacks), loaded from the server when the actor starts, one place object each, laid once and updated in
/// place; which place the character stands on, with the map-centre menu for it (practise at the seat, idle
/// and harvest at a stronghold, enter its war, found a stronghold); and the end of idling when the character
/// has walked off the stronghold it idles at (a request at every check until the reply changes the record).
/// When a later answer of the own alliance names another one (the player founded, joined, left or was
/// expelled), the places follow: the old ones go, the new alliance's are laid.
/// </summary>
public sealed class TavAllianceActorCtr : SceneComponent
{
    public const string CiclePath = "Prefabs/AllianceCicle";

    public const string PlaceTag = "MapCicleTag";

    public Dictionary<string, SceneObject> PlaceObjects { get; } = new();

    private SceneObject? TouchObject;

    /// <summary>The stronghold-war controller added on entering a war, or none.</summary>
    private TavAllianceFightingActorCtr? FightingActorCtr;

    /// <summary>The wars of the last war list that the own alliance attacks or defends.</summary>
    private readonly List<TavFieldWarInfo> MyFieldWarInfoList = new();

    public const string FieldTitle = "据点";
    public const string FieldWorkingTitle = "据点[挂机中]";
    public const string EnemyTitle = "敌方";
    public const string JoinedWarTitle = "已加-据点战";
    public const string WarTitle = "据点战";
    public const string MovingText = "移动中...";
    public const int HarvestAfterEndSerial = 101;

    private readonly EventHandler<TavResponse> onMyAlliance, onSetField, onQueryMyFieldDataList, onStartFieldFighting, onEndFieldFighting,
        onGetFieldReward, onFieldWarList, onFieldWarQueryMember;

    public TavAllianceActorCtr()
    {
        onMyAlliance = OnMyAlliance;
        onSetField = OnSetField;
        onQueryMyFieldDataList = OnQueryMyFieldDataList;
        onStartFieldFighting = OnStartFieldFighting;
        onEndFieldFighting = OnEndFieldFighting;
        onGetFieldReward = OnGetFieldReward;
        onFieldWarList = OnFieldWarList;
        onFieldWarQueryMember = OnFieldWarQueryMember;
    }

    private static TavJobCtr Job => TavJobCtr.Instance;

    private static int MyAllianceId => Job.MyAllianceInfo?.id ?? 0;

    private bool subscribed;

    /// <summary>The alliance whose places are laid (0: none), or -1 before the first answer of the own alliance.</summary>
    private int placesOf = -1;

    public static string CreateKey(AllianceActorType type, int id) => type + "_" + TavNumberText.Of(id);

    public override void Start()
    {
        AddHandler();
        LoadNet();
    }

    public void AddHandler()
    {
        if (subscribed)
            return;
        subscribed = true;
        var r = TavResponseAllianceCtr.Instance;
        r.OnMyAllianceHandler += onMyAlliance;
        r.OnSetFieldHandler += onSetField;
        r.OnQueryMyFieldDataListHandler += onQueryMyFieldDataList;
        r.OnStartFieldFightingHandler += onStartFieldFighting;
        r.OnEndFieldFightingHandler += onEndFieldFighting;
        r.OnGetFieldRewardHandler += onGetFieldReward;
        r.OnFieldWarListHandler += onFieldWarList;
        r.OnFieldWarQueryMemberHandler += onFieldWarQueryMember;
        var tag = nameof(TavAllianceActorCtr);
        TavEventManager.StartListening(tag, TavEventTAG.MapEventCtr, _ => MapEventCtrAction());
        TavEventManager.StartListening(tag, TavEventTAG.CloseSmallWorld, _ => CloseSmallWorld());
        TavEventManager.StartListening(tag, TavEventTAG.StartFieldWar, _ => StartFieldWar());
    }

    /// <summary>The own alliance, then its strongholds, then the idle records and the wars.</summary>
    public void LoadNet() =>
        TavNetSendAllianceHelper.Instance.MyAlliance(TavUtil.RandomBigNum(), response =>
            TavGameUtil.ActionHandlerResult(response, () =>
            {
                placesOf = MyAllianceId;
                if (Job.HasAlliance())
                    LayAlliance();
            }, null, null, true), true);

    /// <summary>The own alliance's seat, then its strongholds, then the idle records and the wars.</summary>
    private void LayAlliance()
    {
        ActionMainItem(Job.MyAllianceInfo);
        TavNetSendAllianceHelper.Instance.QueryMyAllianceFieldList(MyAllianceId, -1, TavUtil.RandomBigNum(), fields =>
        {
            ApplyFieldList(fields);
            if (fields.IsAllOK())
            {
                TavNetSendAllianceHelper.Instance.QueryMyFieldDataList(-1);
                TavNetSendAllianceHelper.Instance.FieldWarList(-1, null, false);
            }
        }, true);
    }

    /// <summary>
    /// An answer of the own alliance (asked by a page, or sent by the server when another member expelled or
    /// accepted the player) that names another alliance than the one laid: every place goes, with the strongholds
    /// and wars known, and the new alliance's are laid. Before the map's own first answer it waits for that one;
    /// a failed answer changes nothing (its page shows the message).
    /// </summary>
    private void OnMyAlliance(object? sender, TavResponse response)
    {
        if (placesOf < 0 || !response.IsAllOK() || MyAllianceId == placesOf)
            return;
        placesOf = MyAllianceId;
        var stoodOn = TouchObject != null;
        foreach (var key in PlaceObjects.Keys.ToList())
            RemovePlace(key);
        Job.AllianceFieldInfoList = null;
        MyFieldWarInfoList.Clear();
        if (stoodOn)
        {
            // as when walking off it: the founding item for a master, else none
            TavMapEventCtr.Instance.CreateField();
            TavEventManager.PostEvent(TavEventTAG.MapEventMapCenterTitle);
        }

        if (Job.HasAlliance())
            LayAlliance();
    }

    public override void OnDisable()
    {
        TavScreens.Current.HideHud();
        if (subscribed)
        {
            var r = TavResponseAllianceCtr.Instance;
            r.OnMyAllianceHandler -= onMyAlliance;
            r.OnSetFieldHandler -= onSetField;
            r.OnQueryMyFieldDataListHandler -= onQueryMyFieldDataList;
            r.OnStartFieldFightingHandler -= onStartFieldFighting;
            r.OnEndFieldFightingHandler -= onEndFieldFighting;
            r.OnGetFieldRewardHandler -= onGetFieldReward;
            r.OnFieldWarListHandler -= onFieldWarList;
            r.OnFieldWarQueryMemberHandler -= onFieldWarQueryMember;
            subscribed = false;
        }

        TavEventManager.RemoveClassListening(nameof(TavAllianceActorCtr));
        TavLog.Log(nameof(TavAllianceActorCtr) + " OnDisable");
    }

    public override void OnDestroy() => TavLog.Log(nameof(TavAllianceActorCtr) + " OnDestroy");

    /// <summary>Whether the character stands on an alliance place now.</summary>
    public bool ExistTouchAllianceActor() => TouchObject != null;

    /// <summary>An alliance place's trigger met (or left) by the character.</summary>
    public void CheckTouchGameObject(SceneObject other, bool leaving)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (leaving)
        {
            TouchObject = null;
            TavMapEventCtr.Instance.CreateField();
            TavEventManager.PostEvent(TavEventTAG.MapEventMapCenterTitle);
            return;
        }

        if (TouchObject == other)
            return;
        TouchObject = PlaceObjects.ContainsValue(other) ? other : null;
        ResetTouchCenterTitle();
    }

    /// <summary>The map-centre item of the place stood on: the seat, or the stronghold with its idle and war marks.</summary>
    public void ResetTouchCenterTitle()
    {
        var events = TavMapEventCtr.Instance;
        var actor = TouchObject?.GetComponent<TavAllianceActor>();
        if (actor == null)
        {
            events.NotWork();
            return;
        }

        if (actor.ActorType == AllianceActorType.Main)
            events.CreateAllianceMainType();
        else if (actor.AllianceFieldInfo is { } field)
        {
            var title = actor.PlayerFieldRecordInfo is { working: true } ? FieldWorkingTitle : FieldTitle;
            if (field.FieldWarInfoList.Count > 0)
            {
                if (Job.MyAllianceInfo != null && field.aId != MyAllianceId)
                    title = Red(EnemyTitle);
                title = field.MyFieldWarRecordInfo != null ? Red(JoinedWarTitle) + "|" + title : WarTitle + "|" + title;
            }

            events.CreateAllianceFieldType(title);
        }

        TavEventManager.PostEvent(TavEventTAG.MapEventMapCenterTitle);
    }

    private static string Red(string text) => TavUtil.CustomString(text, TavColor.FlatRedHS(), 0, false);

    public void ShowOrHide(bool show)
    {
        foreach (var place in PlaceObjects.Values)
            place.SetActive(show);
    }

    /// <summary>The seat of the alliance: updated in place, or laid when new.</summary>
    public void ActionMainItem(TavAllianceInfo? alliance)
    {
        if (alliance == null || alliance.id <= 0)
            return;
        var key = CreateKey(AllianceActorType.Main, alliance.id);
        if (PlaceObjects.TryGetValue(key, out var place) && place.GetComponent<TavAllianceActor>() is { } actor)
        {
            actor.AllianceInfo = alliance;
            return;
        }

        AddItem(AllianceActorType.Main, key, (float)alliance.px, (float)alliance.py)?.AsMain(alliance);
    }

    /// <summary>A stronghold: updated in place, or laid when new.</summary>
    public void ActionFieldItem(TavAllianceFieldInfo? field)
    {
        if (field == null || field.id <= 0)
            return;
        var key = CreateKey(AllianceActorType.Field, field.id);
        if (PlaceObjects.TryGetValue(key, out var place) && place.GetComponent<TavAllianceActor>() is { } actor)
            actor.AllianceFieldInfo = field;
        else
            AddItem(AllianceActorType.Field, key, field.px, field.py)?.AsField(field);
        foreach (var war in MyFieldWarInfoList.ToList())
        {
            if (war.fieldId == field.id)
                AddWar(field, war);
        }
    }

    /// <summary>A war onto its stronghold's list, once; the player's entry in it is asked for while the stronghold has none.</summary>
    private static void AddWar(TavAllianceFieldInfo field, TavFieldWarInfo war)
    {
        if (!field.FieldWarInfoList.Any(w => w.id == war.id))
            field.FieldWarInfoList.Add(war);
        if (field.MyFieldWarRecordInfo == null)
            TavNetSendAllianceHelper.Instance.FieldWarQueryMember(MyAllianceId, war.id, -1, null);
    }

    /// <summary>
    /// A stronghold list: kept as the alliance state's list when there is none yet, each stronghold laid or
    /// updated, the new ones added to the state's list.
    /// </summary>
    public void ApplyFieldList(TavResponse response)
    {
        TavGameUtil.ActionHandlerResult(response, () =>
        {
            var list = TavReplyData.ReadList<TavAllianceFieldInfo>(response, "stronghold list");
            Job.AllianceFieldInfoList ??= list;
            if (list == null)
                return;
            var known = Job.AllianceFieldInfoList ?? [];
            var added = list.Where(f => f != null && !known.Any(k => k != null && k.id == f.id)).ToList();
            foreach (var field in list)
                ActionFieldItem(field);
            if (!ReferenceEquals(known, list))
                known.AddRange(added);
        }, null, null, true);
    }

    /// <summary>The player's idle record at a stronghold: onto its place and into the alliance state.</summary>
    public void ActionFieldRecordItem(TavPlayerFieldRecordInfo? record)
    {
        if (record == null)
            return;
        if (PlaceObjects.TryGetValue(CreateKey(AllianceActorType.Field, record.fId), out var place) && place.GetComponent<TavAllianceActor>() is { } actor)
            actor.PlayerFieldRecordInfo = record;
        TavJobCtr.Instance.ResetPlayerFieldRecordInfo(record);
    }

    /// <summary>
    /// Ends idling at a stronghold the character no longer stands on: one request for the first place whose
    /// record idles and has no harvest taken, at every check until the reply changes the record.
    /// </summary>
    public void CheckStopField()
    {
        TavPlayerFieldRecordInfo? record = null;
        foreach (var place in PlaceObjects.Values)
        {
            var r = place.GetComponent<TavAllianceActor>()?.PlayerFieldRecordInfo;
            if (r is { working: true, drawReward: false })
            {
                record = r;
                break;
            }
        }

        if (record == null)
            return;
        if (TouchObject?.GetComponent<TavAllianceActor>()?.AllianceFieldInfo?.id == record.fId)
            return;
        TavNetSendAllianceHelper.Instance.EndFieldFighting(record.fId, -1);
    }

    public TavAllianceActor? AddItem(AllianceActorType type, string key, float x, float y)
    {
        var template = Resources.LoadTemplate(CiclePath);
        if (template == null)
        {
            TavLog.Yellow("alliance place: the template " + CiclePath + " is missing");
            return null;
        }

        RemovePlace(key);
        var place = SceneObject.Instantiate(template);
        PlaceObjects[key] = place;
        place.Position = new Vector3(x, y, template.LocalPosition.Z);
        if (type == AllianceActorType.Main)
            place.LocalScale *= 1.5f;
        return place.AddComponent<TavAllianceActor>();
    }

    private void RemovePlace(string key)
    {
        if (!PlaceObjects.Remove(key, out var place))
            return;
        if (TouchObject == place)
            TouchObject = null;
        SceneObject.Destroy(place);
    }

    private void OnEndFieldFighting(object? sender, TavResponse response)
    {
        TavGameUtil.ActionHandlerResult(response, () =>
        {
            var record = TavReplyData.Read<TavPlayerFieldRecordInfo>(response, "stronghold idle record");
            ActionFieldRecordItem(record);
            if (record != null && response.sn == HarvestAfterEndSerial)
                TavNetSendAllianceHelper.Instance.GetFieldReward(record.fId, -1);
        }, null, TavMapEventCtr.Instance.ResetCenterTitle, true);
    }

    private void OnSetField(object? sender, TavResponse response) =>
        TavGameUtil.ActionHandlerResult(response, () =>
        {
            var field = TavReplyData.Read<TavAllianceFieldInfo>(response, "new stronghold");
            if (field == null)
                return;
            ActionFieldItem(field);
            if (Job.AllianceFieldInfoList is { } known && !known.Any(k => k?.id == field.id))
                known.Add(field);
        }, null, null, true);

    private void OnQueryMyFieldDataList(object? sender, TavResponse response) =>
        TavGameUtil.ActionHandlerResult(response, () =>
        {
            foreach (var record in TavReplyData.ReadList<TavPlayerFieldRecordInfo>(response, "stronghold idle records") ?? [])
            {
                if (record == null)
                    continue;
                if (Job.AllianceFieldInfoList?.FirstOrDefault(f => f != null && f.id == record.fId) is { } field)
                    field.MyPlayerFieldRecordInfo = record;
                if (PlaceObjects.TryGetValue(CreateKey(AllianceActorType.Field, record.fId), out var place)
                    && place.GetComponent<TavAllianceActor>() is { AllianceFieldInfo: not null } actor)
                    actor.PlayerFieldRecordInfo = record;
            }

            TavMapEventCtr.Instance.ResetCenterTitle();
        }, null, null, true);

    private void OnStartFieldFighting(object? sender, TavResponse response) =>
        TavGameUtil.ActionHandlerResult(response, () =>
        {
            ActionFieldRecordItem(TavReplyData.Read<TavPlayerFieldRecordInfo>(response, "stronghold idle record"));
            TavMapEventCtr.Instance.ResetCenterTitle();
        }, null, null, true);

    private void OnGetFieldReward(object? sender, TavResponse response) =>
        TavGameUtil.ActionHandlerResult(response, () =>
        {
            if (TavReplyData.Read<TavRewardInfo>(response, "stronghold harvest") is { } reward)
                TavPackageRefreshCtr.Instance.AddList([reward], true, false, "获得");
            if (TouchObject?.GetComponent<TavAllianceActor>()?.PlayerFieldRecordInfo is { } record)
                record.drawReward = true;
        }, null, TavMapEventCtr.Instance.ResetCenterTitle, true);

    private void OnFieldWarList(object? sender, TavResponse response) =>
        TavGameUtil.ActionHandlerResult(response, () => ApplyWarList(TavReplyData.ReadList<TavFieldWarInfo>(response, "stronghold wars")), null, null, true);

    /// <summary>
    /// A war list: the own alliance's wars kept, each war onto the strongholds laid for it (their members asked
    /// for), and the strongholds the own alliance attacks asked for.
    /// </summary>
    public void ApplyWarList(IReadOnlyList<TavFieldWarInfo>? list)
    {
        if (list == null)
            return;
        MyFieldWarInfoList.Clear();
        int mine = MyAllianceId;
        foreach (var war in list)
        {
            if (war == null)
                continue;
            if (war.attacker == mine || war.defender == mine)
            {
                war.Init(Job.MyAllianceInfo);
                MyFieldWarInfoList.Add(war);
            }

            foreach (var place in PlaceObjects.Values.ToList())
            {
                if (place.GetComponent<TavAllianceActor>()?.AllianceFieldInfo is { } field && field.id == war.fieldId)
                    AddWar(field, war);
            }
        }

        foreach (var war in MyFieldWarInfoList.ToList())
        {
            if (war.attacker != mine)
                continue;
            TavNetSendAllianceHelper.Instance.QueryMyAllianceFieldList(war.defender, war.fieldId, TavUtil.RandomBigNum(), ApplyFieldList, true);
        }
    }

    private void OnFieldWarQueryMember(object? sender, TavResponse response) =>
        TavGameUtil.ActionHandlerResult(response, () => ApplyWarMembers(TavReplyData.ReadList<TavFieldWarRecordInfo>(response, "stronghold war members")), null, null, true);

    /// <summary>The player's own entries among war members: each onto the strongholds whose wars hold its war.</summary>
    public void ApplyWarMembers(IReadOnlyList<TavFieldWarRecordInfo>? entries)
    {
        foreach (var entry in entries ?? [])
        {
            if (entry == null || entry.id != TavConfig.PlayerId())
                continue;
            foreach (var place in PlaceObjects.Values.ToList())
            {
                if (place.GetComponent<TavAllianceActor>()?.AllianceFieldInfo is { FieldWarInfoList.Count: > 0 } field
                    && field.FieldWarInfoList.Any(w => w.id == entry.warId))
                {
                    field.MyFieldWarRecordInfo = entry;
                    ResetTouchCenterTitle();
                }
            }
        }
    }

    // ---- the map-centre menu ----

    /// <summary>The map-centre item was picked: practise at the seat, a stronghold's menu, or founding a stronghold.</summary>
    public void MapEventCtrAction()
    {
        var item = TavMapEventCtr.Instance.CurItem;
        if (item == null)
            return;
        switch (item.Type)
        {
            case TavMapEventType.AllianceMain:
                TavMapEventCtr.Pages?.OpenPracticePage(SceneObject);
                break;
            case TavMapEventType.AllianceField:
                FieldMenu();
                break;
            case TavMapEventType.AllianceCreateField:
                TavUserActionCtr.Instance.UserAction(CreateField, false);
                break;
        }
    }

    /// <summary>
    /// The stronghold's menu, after the wars and the player's entries in them are asked for again: a war declared
    /// or joined since the map loaded them (by another player, on another device, on the war page) is offered at
    /// the first tap. A failed answer leaves the map's own knowledge to decide.
    /// </summary>
    private void FieldMenu()
    {
        var touched = TouchObject;
        if (touched?.GetComponent<TavAllianceActor>()?.AllianceFieldInfo == null)
            return;
        var send = TavNetSendAllianceHelper.Instance;
        send.FieldWarList(TavUtil.RandomBigNum(), wars =>
        {
            TavGameUtil.ActionHandlerResult(wars, () => ApplyWarList(TavReplyData.ReadList<TavFieldWarInfo>(wars, "stronghold wars")), null, null, true);
            send.FieldWarQueryMember(MyAllianceId, -1, TavUtil.RandomBigNum(), members =>
            {
                TavGameUtil.ActionHandlerResult(members, () => ApplyWarMembers(TavReplyData.ReadList<TavFieldWarRecordInfo>(members, "stronghold war members")), null, null, true);
                ResetTouchCenterTitle();
                if (TouchObject == touched)
                    FieldMenu(touched);
            });
        }, true);
    }

    private void FieldMenu(SceneObject touched)
    {
        if (touched.GetComponent<TavAllianceActor>()?.AllianceFieldInfo is not { } field)
            return;
        if (field.MyFieldWarRecordInfo == null)
        {
            ShowFieldInfo();
            return;
        }

        if (field.aId == MyAllianceId)
        {
            var alert = TavScreens.Current.ShowAlertTwoYes(FieldTitle, "❶ 进入据点战\n❷ 据点挂机", 0);
            if (alert == null)
                return;
            alert.YesTitle = "❶ 进入据点战";
            alert.Yes2Title = "❷ 据点挂机";
            alert.YesAction = () => InWar(touched);
            alert.Yes2Action = () => ShowFieldInfo();
            return;
        }

        var confirm = TavScreens.Current.ShowAlert(FieldTitle, "进入据点战", 0);
        if (confirm != null)
            confirm.YesAction = () => InWar(touched);
    }

    /// <summary>
    /// Founds a stronghold where the character stands (the alliance master, not walking, on a place the
    /// placement rules allow): the candidate materials of the area's spirit objects in a list, each with the
    /// confirmation of its price and idle hours.
    /// </summary>
    public void CreateField()
    {
        if (TavActorCtr.FindPlayer()?.IsMoving() == true)
        {
            TavShell.Current.ShowHudText(MovingText, TavHudColour.Normal, 3);
            return;
        }

        var position = TavConfig.Instance.GetPlayerPositionInfo();
        if (position == null)
            return;
        var area = position.GetArea();
        if (!TavAllianceDataHelper.CanCreateAndShowTips(area, position.PX, position.PY))
            return;
        var materials = CandidateMaterials(area);
        var rows = materials.Select(m => new TavListRow("创建", TavNumberText.Of(m.Star) + "星 " + m.Name,
            "每轮挂机时间: " + TavNumberText.Of(TavAllianceDataHelper.FieldStarHour(m.Star)))).ToList();
        TavShell.Current.ShowListTwoBtn("选择据点目标材料", rows, _ => false, index =>
        {
            if (index < 0 || index >= materials.Count || area == null)
                return false;
            ConfirmField(area, position, materials[index]);
            return true;
        });
    }

    /// <summary>The materials of type 1 or 3 of the area's spirit objects, in order.</summary>
    public static List<TavSpiritObjectMaterialModel> CandidateMaterials(TavMapArea? area)
    {
        var list = new List<TavSpiritObjectMaterialModel>();
        foreach (var spirit in area?.SpiritObjectList ?? [])
        {
            foreach (var entry in spirit?.GetSpiritObjectModel()?.MaterialList ?? [])
            {
                if (entry is { Type: SpiritObjectMaterialTypeEnum.PLANT_MATERIAL or SpiritObjectMaterialTypeEnum.MINE_MATERIAL }
                    && TavConfigRecordLookup.LoadData<TavSpiritObjectMaterialModel>(entry.SpiritObjectMaterialId) is { } material)
                    list.Add(material);
            }
        }

        return list;
    }

    private static void ConfirmField(TavMapArea area, TavPositionInfo position, TavSpiritObjectMaterialModel material)
    {
        var hours = TavNumberText.Of(TavAllianceDataHelper.FieldStarHour(material.Star));
        var text = "仙盟据点可作为材料挂机地点(盟主创建，消耗仙盟" + TavNumberText.Of(TavAllianceDataHelper.CreateFieldUseScore(material.Star)) + "积分)\n\n"
            + "创建位置: \n" + area.Name + " [" + TavNumberText.Of(area.PosX) + " , " + TavNumberText.Of(area.PosY) + "]\n\n"
            + "生成灵物: \n" + TavUtil.YellowString(material.Name + " " + TavNumberText.Of(material.Star) + "星" + " \n每轮挂机时间: " + hours + "小时");
        var alert = TavScreens.Current.ShowAlert("创建据点", text, 0);
        if (alert != null)
            alert.YesAction = () => TavNetSendAllianceHelper.Instance.SetField(MyAllianceId, area.AreaId, position.PX, position.PY, material.id, -1);
    }

    /// <summary>The idle menu of the own alliance's stronghold stood on: idle there, or harvest (ending the idling first).</summary>
    public void ShowFieldInfo() => TavDelay.AddEvent(0, _ =>
    {
        var actor = TouchObject?.GetComponent<TavAllianceActor>();
        if (actor?.AllianceFieldInfo is not { } field || field.aId != MyAllianceId)
            return;
        var record = actor.PlayerFieldRecordInfo;
        var content = field.OutputFullName() + "\n";
        if (record != null)
        {
            content += TavUtil.YellowString(" [进度: " + TavNumberText.Of(record.ShowNowProgress() * 100) + "%]");
            if (record.working)
                content += TavUtil.YellowString(" [挂机中]");
        }

        var alert = TavScreens.Current.ShowAlertTwoYes(FieldTitle, content, 0);
        if (alert == null)
            return;
        alert.YesTitle = record is { working: true } ? "[挂机中]" : "挂机";
        alert.Yes2Title = record is { drawReward: true } ? "收获 [已领取]" : "收获";
        alert.YesAction = () => TavNetSendAllianceHelper.Instance.StartFieldFighting(field.id, -1);
        alert.Yes2Action = () =>
        {
            if (record == null)
                return;
            if (record.working)
                TavNetSendAllianceHelper.Instance.EndFieldFighting(field.id, HarvestAfterEndSerial);
            else
                TavNetSendAllianceHelper.Instance.GetFieldReward(record.fId, -1);
        };
    });

    /// <summary>Enters the stronghold's last war once it has started by the server's time; otherwise shows when it starts.</summary>
    public void InWar(SceneObject? place)
    {
        TavNetSendUserHelper.Instance.NetTime(TavUtil.RandomBigNum(), _ =>
        {
            var war = place?.GetComponent<TavAllianceActor>()?.AllianceFieldInfo?.FieldWarInfoList.LastOrDefault();
            if (war == null)
                return;
            if (war.CanStart())
            {
                TavConfig.Instance.InFieldWarInfo = war;
                TavConfig.Instance.ToSmallWorldChange();
                TavEventManager.PostEvent(TavEventTAG.StartFieldWar);
            }
            else
                TavShell.Current.ShowHudText(TavUtil.YellowString(war.ToStartTimeDesc()) + " 后开始", TavHudColour.Normal, 3);
        });
    }

    public void StartFieldWar()
    {
        FightingActorCtr = AddComponent<TavAllianceFightingActorCtr>();
        FightingActorCtr.InitMainPlayer(SceneObject);
    }

    public void CloseSmallWorld() => FightingActorCtr = null;
}
