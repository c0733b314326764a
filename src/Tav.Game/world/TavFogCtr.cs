using Tav.Core;
using Tav.Engine;

namespace Tav.World;

/// <summary>The world page's fog: starts the fog's glue, posts the main character's birth, and ticks it every frame.</summary>
public sealed class TavFogCtr : SceneComponent
{
    /// <summary>The id of the main character's revealer.</summary>
    public const int MainCharactorId = 1;

    public FOWLogic? fogLogic { get; set; }

    public override void Start()
    {
        fogLogic = new FOWLogic();
        fogLogic.Init();
        TavEventManager.PostEvent(TavEventTAG.CharaBorn, MainCharactorId);
    }

    public override void Update() => fogLogic?.Update((int)(Time.DeltaTime * 1000));

    public override void OnDisable()
    {
        fogLogic?.Dispose();
        fogLogic = null;
    }
}
