/*
 * Sends the sect grade query, the start of a fight and its outcome through SendSectGrade, each
 * under the caller's serial.
 */
using Args = System.Collections.Generic.OrderedDictionary<string, object?>;

namespace Tav.Net;

/// <summary>Requests of the sect grade. The server checks the promotion result reported here.</summary>
public sealed class TavNetSendSectGradeHelper : TavNetSendHelperBase<TavNetSendSectGradeHelper>
{
    public void Query(int serial) => SendSectGrade(SectGradeCMD.QUERY, new Args(), serial);

    public void StartFighting(int bigLevel, int level, int serial) =>
        SendSectGrade(SectGradeCMD.FIGHTING, new Args { ["bigLevel"] = bigLevel, ["level"] = level }, serial);

    /// <summary>
    /// Repeats the level pair of StartFighting and adds the outcome as a bool; no fight is
    /// remembered here, so the caller must pass the pair again.
    /// </summary>
    public void UpFightingResult(int bigLevel, int level, bool won, int serial) =>
        SendSectGrade(SectGradeCMD.UP_RESULT, new Args { ["bigLevel"] = bigLevel, ["level"] = level, ["result"] = won }, serial);
}
