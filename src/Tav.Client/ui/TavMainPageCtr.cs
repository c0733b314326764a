using System.Numerics;
using Tav.Core;

namespace Tav.UI;

/// <summary>
/// The main page. Least form until its controller lands: the movement touch area and the shown tab,
/// which the user-action gate and the periodic loops read.
/// </summary>
public sealed class TavMainPageCtr
{
    /// <summary>The tab index of the home page.</summary>
    public const int HomeTabIndex = 5;

    /// <summary>While above 0 no touch moves the actor (windows over the map count it up and down).</summary>
    public static int MoveTouchBlockCount;

    /// <summary>Touches whose height over the screen's is at or below this fraction do not move the actor.</summary>
    public static float MoveTouchAreaLowerLimit;

    /// <summary>The index of the tab the main page shows; -1 while no main page shows.</summary>
    public static int SelectedTabIndex = -1;

    /// <summary>The screen position lies in the area where touches move the actor.</summary>
    public static bool InMoveTouchArea(Vector3 position) =>
        MoveTouchBlockCount == 0 && position.Y / TavGlobal.DesiseH > MoveTouchAreaLowerLimit;

    /// <summary>Test-only: the start values.</summary>
    public static void ResetForTests()
    {
        MoveTouchBlockCount = 0;
        MoveTouchAreaLowerLimit = 0;
        SelectedTabIndex = -1;
    }
}
