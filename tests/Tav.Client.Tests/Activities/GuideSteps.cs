using Tav.Data;
using Tav.State;

namespace Tav.Client.Tests.Activities;

/// <summary>Guide achievements filed into the achievement controller as a loaded new-user list makes them, without records.</summary>
internal static class GuideSteps
{
    public static TavAchievementClass Load(string key, int id = 0)
    {
        var index = TavGuideActionCtr.Keys.ToList().IndexOf(key);
        var item = new TavAchievementClass(new TavAchievementModel { id = id > 0 ? id : 9100 + index, Key = key, Type = AchievementTypeEnum.NEW_USER, Title = key });
        TavAchievementCtr.Instance.GuideDict[key] = item;
        return item;
    }

    public static void LoadAll()
    {
        foreach (var key in TavGuideActionCtr.Keys) Load(key);
    }
}
