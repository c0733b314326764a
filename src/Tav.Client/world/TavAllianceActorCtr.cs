using System.Numerics;
using Tav.Core;
using Tav.Data;
using Tav.Engine;
using Tav.Net;

namespace Tav.World;

/// <summary>
/// The alliance places on the big map: the own alliance's seat and strongholds, one place object each,
/// kept while their place exists and removed when it goes; which place the character stands on; and the
/// end of idling when the character has walked off the stronghold it idles at (one request, asked again
/// only when no reply came within <see cref="StopRetryMs"/>).
/// </summary>
public sealed class TavAllianceActorCtr : SceneComponent
{
    public const string CiclePath = "Prefabs/AllianceCicle";

    public const string PlaceTag = "MapCicleTag";

    /// <summary>An end-idling request without a reply is sent again after this many milliseconds.</summary>
    public const long StopRetryMs = 5000;

    public readonly Dictionary<string, SceneObject> PlaceObjects = new();

    public SceneObject? TouchObject;

    private int pendingStopField;

    private long pendingStopSince;

    private bool subscribed;

    public static string CreateKey(AllianceActorType type, int id) => type + "_" + TavNumberText.Of(id);

    public override void Start()
    {
        if (subscribed)
            return;
        subscribed = true;
        TavResponseAllianceCtr.Instance.OnEndFieldFightingHandler += OnEndFieldFighting;
    }

    public override void OnDisable()
    {
        if (subscribed)
        {
            TavResponseAllianceCtr.Instance.OnEndFieldFightingHandler -= OnEndFieldFighting;
            subscribed = false;
        }

        TavEventManager.RemoveClassListening(nameof(TavAllianceActorCtr));
        TavLog.Log(nameof(TavAllianceActorCtr) + " OnDisable");
    }

    /// <summary>Whether the character stands on an alliance place now.</summary>
    public bool ExistTouchAllianceActor() => TouchObject != null;

    /// <summary>An alliance place's trigger met (or left) by the character.</summary>
    public void CheckTouchGameObject(SceneObject other, bool leaving)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (leaving)
        {
            TouchObject = null;
            return;
        }

        if (TouchObject == other)
            return;
        TouchObject = PlaceObjects.ContainsValue(other) ? other : null;
    }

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
        {
            actor.AllianceFieldInfo = field;
            return;
        }

        AddItem(AllianceActorType.Field, key, field.px, field.py)?.AsField(field);
    }

    /// <summary>
    /// The own alliance's full stronghold list arrived: strongholds of that alliance that it no longer holds
    /// are gone, so their place objects go too (a stronghold of another alliance under attack stays).
    /// </summary>
    public void RemoveGoneFields(int allianceId, IReadOnlyCollection<TavAllianceFieldInfo> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        var kept = list.Where(f => f != null).Select(f => f.id).ToHashSet();
        foreach (var (key, place) in PlaceObjects.ToList())
        {
            var field = place.GetComponent<TavAllianceActor>()?.AllianceFieldInfo;
            if (field == null || field.aId != allianceId || kept.Contains(field.id))
                continue;
            RemovePlace(key);
        }
    }

    /// <summary>The player has left the alliance (or it was dissolved): its seat and strongholds go.</summary>
    public void RemoveAlliance(int allianceId)
    {
        foreach (var (key, place) in PlaceObjects.ToList())
        {
            var actor = place.GetComponent<TavAllianceActor>();
            if (actor?.AllianceInfo?.id == allianceId || actor?.AllianceFieldInfo?.aId == allianceId)
                RemovePlace(key);
        }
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
    /// record idles and has no harvest taken; a request still unanswered goes again only after
    /// <see cref="StopRetryMs"/>.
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
        long now = TavClock.UtcMilliseconds;
        if (pendingStopField == record.fId && now - pendingStopSince < StopRetryMs)
            return;
        pendingStopField = record.fId;
        pendingStopSince = now;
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
        // whatever the outcome, the request was answered: the next check may ask again
        pendingStopField = 0;
        TavGameUtil.ActionHandlerResult(response, () =>
        {
            var record = TavReplyData.Read<TavPlayerFieldRecordInfo>(response, "stronghold idle record");
            ActionFieldRecordItem(record);
        }, null, null, true);
    }
}
