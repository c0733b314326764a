using Tav.Core;
using Tav.Engine;
using Tav.Net;
using Tav.Platform.Adverts;
using Tav.Shell;

namespace Tav.State;

/// <summary>
/// The advert controller of the main scene: the banner at the bottom of the screen, interstitial ("通用广告")
/// and rewarded video ("视频广告") adverts through the platform's advert package. Pages post events; the
/// controller grants nothing itself: it reports each advert shown, earned or failed to load to the server,
/// whose reply the welfare page applies. Interstitial and video requests pass three guards first (see
/// <see cref="Guard"/>).
/// </summary>
public sealed class TavADCtr : SceneComponent
{
    /// <summary>The banner is created (true) or destroyed (false).</summary>
    public const string ShowBarADTAG = "ShowBarAD";
    public const string ShowBarTempADTAG = TavBannerADHold.ShowBarTempADTAG;
    public const string ShowReward1ADTAG = "ShowReward1AD";
    public const string ShowReward3ADTAG = "ShowReward3AD";
    public const string RequestIDFATAG = "RequestIDFATAG";

    public const string ErrorWaitText = "广告错误等待处理，20秒后重试";
    public const string TooFastText = "点击过快";
    public const string FailedText = "广告展示有问题依然返回奖励\n请稍等...";
    public const long RequestGapMs = 3000;
    public const double DoubleTapMs = 500;
    public const int InterstitialGraceSeconds = 10;
    public const int RewardGraceSeconds = 20;
    public const int HudSeconds = 3;

    private const string ClassTag = nameof(TavADCtr);

    private IAdvert? banner;
    private IAdvert? rewarded;
    private IAdvert? interstitial;

    /// <summary>Set from a failed interstitial or video load until its grace period has passed.</summary>
    public bool IsADError { get; set; }

    public bool ShowRequestIDFATAG { get; set; }

    public string ADAppId { get; set; } = "tav-desktop";
    public string BannerUnitId { get; set; } = "tav-banner";
    public string InterstitialUnitId { get; set; } = "tav-interstitial";
    public string RewardUnitId { get; set; } = "tav-reward";

    /// <summary>When the last interstitial or video advert was requested, UTC ms.</summary>
    public long LastADTime { get; set; }

    public IAdvert? Banner => banner;

    /// <summary>How many open pages and dialogs hold the banner back.</summary>
    public static int PreventShowBannerADCount => TavBannerADHold.Count;

    /// <summary>Moves the banner's hold by <paramref name="delta"/> (+1 when a page or dialog opens, -1 when it goes).</summary>
    public static void PreventShowBannerADCountAction(int delta) => TavBannerADHold.PreventShowBannerADCountAction(delta);

    private static IAdvertService Adverts => TavPlatformServices.Current.Adverts;

    /// <summary>
    /// The guard of an interstitial or video request: none when it may go; "" for a silent refusal (a second
    /// guarded tap within 500 ms anywhere); else the HUD text of the refusal (an advert's failure still in its
    /// grace period, or a request within 3 seconds of the last).
    /// </summary>
    public static string? Guard(bool doubleTap, bool adError, long now, long lastADTime)
    {
        if (doubleTap) return "";
        if (adError) return ErrorWaitText;
        if (now < lastADTime + RequestGapMs) return TooFastText;
        return null;
    }

    public override void Start()
    {
        base.Start();
        Adverts.Initialize(ADAppId);
        TavEventManager.StartListening(ClassTag, ShowBarADTAG, data => ShowBarAD(data is true));
        TavEventManager.StartListening(ClassTag, ShowBarTempADTAG, data => ShowBarTempAD(data is true));
        TavEventManager.StartListening(ClassTag, ShowReward1ADTAG, _ => ShowInterstitialAD());
        TavEventManager.StartListening(ClassTag, ShowReward3ADTAG, _ => ShowRewardAD());
        if (ShowRequestIDFATAG) TavEventManager.PostEvent(RequestIDFATAG);
    }

    public override void OnDisable()
    {
        base.OnDisable();
        ShowBarAD(false);
        TavEventManager.RemoveClassListening(ClassTag);
        TavLog.Log("page disabled: " + ClassTag);
    }

    public override void OnDestroy()
    {
        TavLog.Log("page destroyed: " + ClassTag);
        base.OnDestroy();
    }

    public void ShowBarAD(bool on)
    {
        if (on)
        {
            RequestBanner();
            return;
        }
        banner?.Destroy();
        banner = null;
    }

    public void ShowBarTempAD(bool on)
    {
        if (banner == null) return;
        if (on) banner.Show();
        else banner.Hide();
    }

    private void RequestBanner()
    {
        banner?.Destroy();
        var made = Adverts.CreateBanner(BannerUnitId);
        banner = made;
        made.Opening += OnAdOpening;
        made.Loaded += OnAdLoaded;
        made.FailedToLoad += BannerHandleRewardedAdFailedToLoad;
        made.Load();
        TavLog.Green("Banner RequestBanner：" + BannerUnitId);
    }

    public void OnAdLoaded()
    {
        TavLog.Log("Banner OnAdLoaded");
        if (PreventShowBannerADCount > 0) banner?.Hide();
    }

    public void OnAdOpening()
    {
        TavLog.Log("Banner OnAdOpening");
        if (PreventShowBannerADCount > 0) banner?.Hide();
    }

    public void BannerHandleRewardedAdFailedToLoad(string message) =>
        TavLog.Log("Banner HandleRewardedAdFailedToLoad event received with message: " + message);

    /// <summary>Runs the guard; a refusal shows its text (none for the silent one).</summary>
    private bool Guarded()
    {
        var refusal = Guard(TavUserActionCtr.Instance.SortTimeStopAction(DoubleTapMs), IsADError, TavExtensions.AllMilliSecond(), LastADTime);
        if (refusal == null)
        {
            LastADTime = TavExtensions.AllMilliSecond();
            return true;
        }
        if (refusal.Length > 0) TavShell.Current.ShowHudText(refusal, TavHudColour.Normal, HudSeconds);
        return false;
    }

    public void ShowInterstitialAD()
    {
        if (!Guarded()) return;
        interstitial?.Destroy();
        var made = Adverts.CreateInterstitial(InterstitialUnitId);
        interstitial = made;
        made.Load();
        made.Loaded += HandleOnAdLoaded;
        made.Opening += HandleOnAdOpened;
        made.FailedToLoad += InterstitialHandleRewardedAdFailedToShow;
        TavLog.Log("Interstitial RequestInterstitial：" + InterstitialUnitId);
    }

    /// <summary>The interstitial has loaded: it shows at once.</summary>
    public void HandleOnAdLoaded() => interstitial?.Show();

    /// <summary>The interstitial is on screen: the server is told an advert was shown.</summary>
    public void HandleOnAdOpened()
    {
        TavLog.Log("Interstitial HandleAdOpened event received");
        TavNetSendADHelper.Instance.WatchAD(AdvertTypeEnum.FS, 0, true, -1);
    }

    /// <summary>The interstitial failed to load.</summary>
    public void InterstitialHandleRewardedAdFailedToShow(string message) => Failed(message, AdvertTypeEnum.FS, InterstitialGraceSeconds);

    public void ShowRewardAD()
    {
        if (!Guarded()) return;
        rewarded?.Destroy();
        var made = Adverts.CreateRewarded(RewardUnitId);
        rewarded = made;
        made.Loaded += HandleRewardedAdLoaded;
        made.FailedToLoad += HandleRewardedAdFailedToLoad;
        made.Opening += HandleRewardedAdOpening;
        made.FailedToShow += HandleRewardedAdFailedToShow;
        made.UserEarnedReward += HandleUserEarnedReward;
        made.Closed += HandleRewardedAdClosed;
        made.Load();
        TavLog.Log("RewardAD：" + RewardUnitId);
    }

    /// <summary>The video advert has loaded: it shows at once.</summary>
    public void HandleRewardedAdLoaded() => rewarded?.Show();

    public void HandleRewardedAdFailedToLoad(string message) => Failed(message, AdvertTypeEnum.VD, RewardGraceSeconds);

    public void HandleRewardedAdOpening() => TavLog.Log("RewardAD HandleRewardedAdOpening");

    /// <summary>A video advert that loaded but could not show is only logged: no report, no flag.</summary>
    public void HandleRewardedAdFailedToShow(string message) =>
        TavLog.Log("RewardAD HandleRewardedAdFailedToShow event received with message: " + message);

    /// <summary>The video advert was watched to its end: the server is told, and grants through the welfare page.</summary>
    public void HandleUserEarnedReward(AdvertReward reward)
    {
        ArgumentNullException.ThrowIfNull(reward);
        TavNetSendADHelper.Instance.WatchAD(AdvertTypeEnum.VD, 0, true, -1);
        TavLog.Log("RewardAD HandleRewardedAdRewarded event received for " + reward.Amount.ToString(System.Globalization.CultureInfo.InvariantCulture) + " " + reward.Type);
    }

    public void HandleRewardedAdClosed() => TavLog.Log("RewardAD HandleRewardedAdClosed");

    /// <summary>A failed load: the advert is reported after its grace period, during which requests are refused.</summary>
    private void Failed(string message, string kind, int graceSeconds)
    {
        TavLog.Log("advert failed to load: " + message);
        IsADError = true;
        TavDelay.AddEvent(0, _ =>
        {
            TavShell.Current.ShowHudText(FailedText, TavHudColour.Yellow, graceSeconds);
            TavDelay.AddEvent(graceSeconds, _ =>
            {
                IsADError = false;
                TavNetSendADHelper.Instance.WatchAD(kind, 0, false, -1);
            });
        }, TavDelayEventType.None, true);
    }
}
