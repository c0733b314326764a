using Tav.Battle;
using Tav.Core;
using Tav.Data;
using Tav.Engine;
using Tav.Net;
using Tav.Shell;
using Tav.World;

namespace Tav.State;

/// <summary>
/// The tutorial guide. Least form until its controller lands: the steps marked done, by name.
/// </summary>
public class TavGuideActionCtr : TavSingleClass<TavGuideActionCtr>
{
    /// <summary>
    /// The beginner tips over a page's buttons (by name). Least form until its controller lands: no tip
    /// shows yet.
    /// </summary>
    public static void CheckShowTips(object page, IReadOnlyDictionary<string, object> buttons)
    {
    }

    public List<string> DoneSteps { get; } = new();

    /// <summary>Marks the step of finishing a task done.</summary>
    public static void GuideFinishTask() => Instance.DoneSteps.Add(nameof(GuideFinishTask));

    /// <summary>Marks the step of learning a battle formation done.</summary>
    public static void GuideLearnZhanFa() => Instance.DoneSteps.Add(nameof(GuideLearnZhanFa));

    /// <summary>Marks the step of equipping a mental method done.</summary>
    public static void GuideLearnXinFa() => Instance.DoneSteps.Add(nameof(GuideLearnXinFa));

    /// <summary>Marks the step of equipping a magic treasure done.</summary>
    public static void GuideUpFaBao() => Instance.DoneSteps.Add(nameof(GuideUpFaBao));

    /// <summary>Marks the step of starting practice done.</summary>
    public static void GuideStartPractice() => Instance.DoneSteps.Add(nameof(GuideStartPractice));

    /// <summary>Marks the step of using a teleport done.</summary>
    public static void GuideUseTP() => Instance.DoneSteps.Add(nameof(GuideUseTP));

    /// <summary>Marks the step of starting the abyss done.</summary>
    public static void GuideStartAbyss() => Instance.DoneSteps.Add(nameof(GuideStartAbyss));

    /// <summary>Marks the step of entering the tower done.</summary>
    public static void GuideInFightingTower() => Instance.DoneSteps.Add(nameof(GuideInFightingTower));

    /// <summary>The step of that name is done.</summary>
    public static bool IsDone(string step) => Instance.DoneSteps.Contains(step);

    /// <summary>The first battle against a monster happened (any flag but 0); the guide's first-fight step is done.</summary>
    public bool FirstMonsterFightingDone { get; private set; }

    public static void GuideFirstMonsterFighting(int flag)
    {
        if (flag != 0) Instance.FirstMonsterFightingDone = true;
    }
}
