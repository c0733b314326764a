namespace Tav.Battle;

/// <summary>The mark an effect of another fighter leaves on this one, with the time it still lasts here.</summary>
public class TavBeFightingEffectInfo
{
    /// <summary>The effect itself, shared with the fighter that placed it.</summary>
    public TavFightingEffectInfo FightingEffectInfo { get; set; }

    /// <summary>Time left on this fighter, in ms.</summary>
    public long BeNowContinuedTime { get; set; }

    /// <param name="effect">The effect placed.</param>
    /// <param name="time">Its time on this fighter; 0 or less lasts 1000 ms.</param>
    public TavBeFightingEffectInfo(TavFightingEffectInfo effect, long time)
    {
        FightingEffectInfo = effect;
        BeNowContinuedTime = time <= 0 ? 1000 : time;
    }

    public bool IsOK() => BeNowContinuedTime > 0;
}
