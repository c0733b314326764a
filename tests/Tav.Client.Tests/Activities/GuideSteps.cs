using Tav.Data;
using Tav.State;

namespace Tav.Client.Tests.Activities;

/// <summary>Guide achievements filed into the achievement controller as a loaded new-user list makes them, each with an open record.</summary>
internal static class GuideSteps
{
    public static TavAchievementClass Load(string key, int id = 0)
    {
        var index = TavGuideActionCtr.Keys.ToList().IndexOf(key);
        var model = new TavAchievementModel { id = id > 0 ? id : 9100 + index, Key = key, Type = AchievementTypeEnum.NEW_USER, Title = key };
        var item = new TavAchievementClass(model, new TavPlayerAchievementModel { AchievementId = model.id, Status = PlayerAchievementStatusEnum.INCOMPLETE });
        TavAchievementCtr.Instance.GuideDict[key] = item;
        return item;
    }

    public static void LoadAll()
    {
        foreach (var key in TavGuideActionCtr.Keys) Load(key);
    }
}
