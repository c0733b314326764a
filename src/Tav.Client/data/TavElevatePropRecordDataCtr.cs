using Tav.Core;

namespace Tav.Data;

/// <summary>Holds the character's current practice record between the server's replies.</summary>
public class TavElevatePropRecordDataCtr : TavSingleClass<TavElevatePropRecordDataCtr>
{
    public TavPlayerPracticeModel? PlayerPracticeModel;

    public bool IsPracticeLoaded { get; private set; }

    public void SetPracticeModel(TavPlayerPracticeModel model)
    {
        PlayerPracticeModel = model;
        IsPracticeLoaded = true;
    }

    /// <summary>Removes this controller's two loop actions from the event bus.</summary>
    public void RemoveLoop()
    {
        TavEventManager.RemoveLoopAction(nameof(TavElevatePropRecordDataCtr) + "Loop1");
        TavEventManager.RemoveLoopAction(nameof(TavElevatePropRecordDataCtr) + "Loop2");
    }
}
