namespace Tav.Pages.Activities;

/// <summary>The tutorial guide's steps. Least form until its controller lands: the step of the first monster battle.</summary>
public static class TavGuideActionCtr
{
    /// <summary>The first monster battle has been fought since start-up.</summary>
    public static bool FirstMonsterFightingDone { get; private set; }

    /// <summary>Marks the guide step of the first monster battle done when <paramref name="flag"/> is not 0.</summary>
    public static void GuideFirstMonsterFighting(int flag)
    {
        if (flag != 0)
            FirstMonsterFightingDone = true;
    }

    /// <summary>Test-only: the step not done.</summary>
    public static void ResetForTests() => FirstMonsterFightingDone = false;
}
