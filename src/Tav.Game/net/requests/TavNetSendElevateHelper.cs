using Tav.Core;
using Tav.Data;
using Args = System.Collections.Generic.OrderedDictionary<string, object?>;

namespace Tav.Net;

/// <summary>
/// Requests of elevation, the timed growth of a treasure, formation, home, seed, medicine or material fed
/// with materials. A request that names a target goes under a serial of its own, noted with the kind of
/// its target, so that its reply reaches only the pages of that kind (<see cref="TavResponseElevateCtr.IsFor"/>).
/// </summary>
public sealed class TavNetSendElevateHelper : TavNetSendHelperBase<TavNetSendElevateHelper>
{
    public void One(int targetId, ElevateTargetTypeEnum targetType) =>
        SendFor(targetType, ElevateCMD.UERY_ONE, new Args { ["targetId"] = targetId, ["targetType"] = (int)targetType }, -1, null);

    public void List(int serial) => SendElevate(ElevateCMD.QUERY_LIST, new Args(), serial, null);

    public void AddMaterial(ElevateTargetTypeEnum targetType, int targetId, int targetLevel, ElevateMaterialTypeEnum materialType, int materialId, int materialLevel, int quantity, int serial, TavResponseCallBack? callback)
    {
        var dict = new Args
        {
            ["targetId"] = targetId,
            ["targetType"] = (int)targetType,
            ["targetLevel"] = targetLevel,
            ["materialId"] = materialId,
            ["materialLevel"] = materialLevel,
            ["materialType"] = (int)materialType,
            ["quantity"] = quantity,
        };
        SendFor(targetType, ElevateCMD.ADD_MATERIAL, dict, serial, callback);
    }

    public void Settle(int targetId, int targetLevel, ElevateTargetTypeEnum targetType) =>
        SendFor(targetType, ElevateCMD.SETTLE, new Args { ["targetId"] = targetId, ["targetLevel"] = targetLevel, ["targetType"] = (int)targetType }, -1, null);

    public void AddAllMaterial(ElevateTargetTypeEnum targetType, int targetId, int targetLevel) =>
        SendFor(targetType, ElevateCMD.ADD_ALL_MATERIAL, new Args { ["targetId"] = targetId, ["targetType"] = (int)targetType, ["targetLevel"] = targetLevel }, -1, null);

    /// <summary>Sends a request about a target of <paramref name="targetType"/> under its own serial (drawn when negative), noted for its reply.</summary>
    private void SendFor(ElevateTargetTypeEnum targetType, ElevateCMD cmd, Args data, int serial, TavResponseCallBack? callback)
    {
        // drawn as the connection would: seven digits under a callback, the request's own range without
        if (serial < 0) serial = callback != null ? TavUtil.RandomBigNum() : TavRequest.DrawSerial();
        TavResponseElevateCtr.Instance.Expect(serial, targetType);
        SendElevate(cmd, data, serial, callback);
    }
}
