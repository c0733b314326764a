/*
 * Gives a place object on the map its picture and holds the alliance data that TavAllianceActorCtr
 * reads back from it. The controller adds the component and calls AsMain or AsField, which store
 * type and data before building the picture as a child; later answers replace only the data.
 */
using System.Numerics;
using Tav.Core;
using Tav.Data;
using Tav.Engine;

namespace Tav.World;

/// <summary>One alliance place on the map: the alliance's seat or a stronghold, with its picture.</summary>
public sealed class TavAllianceActor : SceneComponent
{
    public const string MainActorPath = "Prefabs/AllianceMainActor";

    public const string FieldActorPath = "Prefabs/AlliancePlaceActor";

    public AllianceActorType ActorType { get; set; }

    private SceneObject? ActorObject;

    public TavAllianceInfo? AllianceInfo { get; set; }

    public TavAllianceFieldInfo? AllianceFieldInfo { get; set; }

    /// <summary>
    /// Null until an idle record for this stronghold arrives; the controller's menu and its
    /// walk-off check read it here.
    /// </summary>
    public TavPlayerFieldRecordInfo? PlayerFieldRecordInfo { get; set; }

    public void AsMain(TavAllianceInfo alliance)
    {
        ActorType = AllianceActorType.Main;
        AllianceInfo = alliance;
        var actor = MakeActor(MainActorPath);
        if (actor != null)
            actor.LocalScale *= 1.5f;
    }

    public void AsField(TavAllianceFieldInfo field)
    {
        ActorType = AllianceActorType.Field;
        AllianceFieldInfo = field;
        MakeActor(FieldActorPath);
    }

    /// <summary>
    /// MakeActor calls this first, so ActorObject may still be null here; clearing it leaves no
    /// destroyed picture referenced if the template is then missing.
    /// </summary>
    public void RemoveActor()
    {
        SceneObject.Destroy(ActorObject);
        ActorObject = null;
    }

    public override void OnDestroy() => RemoveActor();

    /// <summary>
    /// On null the place keeps its type and data but has no picture.
    /// </summary>
    private SceneObject? MakeActor(string path)
    {
        RemoveActor();
        var template = Resources.LoadTemplate(path);
        if (template == null)
        {
            TavLog.Yellow("alliance place: the template " + path + " is missing");
            return null;
        }

        ActorObject = SceneObject.Instantiate(template, SceneObject);
        // Zero X and Y put the picture at the place's own origin; only the template's depth is
        // kept.
        ActorObject.LocalPosition = new Vector3(0, 0, template.LocalPosition.Z);
        return ActorObject;
    }
}
