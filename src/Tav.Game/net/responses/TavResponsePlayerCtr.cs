using Tav.Core;
using Tav.Data;
using Tav.Shell;

namespace Tav.Net;

/// <summary>
/// Replies of the player module. Replies that bring the current character or its practice record
/// install them in the global state before the command's event is raised; a SELECT reply outside the
/// account page while automatic sign-in is on installs the character and hands over to the idle
/// controller without raising <see cref="OnSelectPlayerHandler"/>.
/// </summary>
public sealed class TavResponsePlayerCtr : TavSingleClass<TavResponsePlayerCtr>, ITavResponseModuleCtr
{
    /// <summary>Seconds after an automatic selection at which the character counts as selected even if the idle controller never reports back.</summary>
    public const float SelectPlayerFallbackSeconds = 2f;

    public event EventHandler<TavResponse>? OnCreatePlayerHandler;
    public event EventHandler<TavResponse>? OnQueryCurPlayerHandler;
    public event EventHandler<TavResponse>? OnSelectPlayerHandler;
    public event EventHandler<TavResponse>? OnAllPlayerHandler;
    public event EventHandler<TavResponse>? OnStartPracticeHandler;
    public event EventHandler<TavResponse>? OnEndPracticeHandler;
    public event EventHandler<TavResponse>? OnAddMedicineHandler;
    public event EventHandler<TavResponse>? OnSettlePracticHandler;
    public event EventHandler<TavResponse>? OnDataPracticHandler;
    public event EventHandler<TavResponse>? OnDuJieHandler;
    public event EventHandler<TavResponse>? OnCheckNameExistHandler;
    public event EventHandler<TavResponse>? OnConsumeMoneyHandler;
    public event EventHandler<TavResponse>? OnSettleBodyAndMaaExpHandler;
    public event EventHandler<TavResponse>? OnUseMedicineHandler;
    public event EventHandler<TavResponse>? OnQueryOfflineTimeHandler;
    public event EventHandler<TavResponse>? OnGetPhoneCodeHandler;
    public event EventHandler<TavResponse>? OnBindPhoneCodeHandler;
    public event EventHandler<TavResponse>? OnClearEatMedicineHandler;

    /// <summary>Declared for the pages; no command raises it.</summary>
#pragma warning disable CS0067
    public event EventHandler<TavResponse>? OnDelPlayerHandler;
#pragma warning restore CS0067

    /// <summary>Shows a chance encounter from a position report's reply; the chance-encounter controller installs it.</summary>
    public Action<TavResponse>? AdventureShow { get; set; }

    /// <summary>Enters this controller in the response router.</summary>
    public static void Register() => TavResponseCtr.RegisterModule(ModuleEnum.PLAYER, () => Instance);

    public void In(TavResponse response)
    {
        ArgumentNullException.ThrowIfNull(response);
        var config = TavConfig.Instance;
        switch ((PlayerCMD)response.cmd)
        {
            case PlayerCMD.CREATE:
                OnCreatePlayerHandler?.Invoke(this, response);
                break;
            case PlayerCMD.QUERY:
                if (!response.IsAllOK()) return;
                var queried = Read<TavPlayerModel>(response);
                if (queried == null || config.PlayerModel is not { } current || queried.id != current.id) return;
                config.PlayerModel = queried;
                OnQueryCurPlayerHandler?.Invoke(this, response);
                break;
            case PlayerCMD.SELECT:
                if (!TavConfig.IsLoginPage && TavHangUpLink.Current.IsAutoLogin && AutoSelect(response)) return;
                OnSelectPlayerHandler?.Invoke(this, response);
                break;
            case PlayerCMD.LIST:
                OnAllPlayerHandler?.Invoke(this, response);
                break;
            case PlayerCMD.UPDATE_POSITION:
                TavHangUpLink.Current.ResetWalkSaveTime();
                if (response.IsAllOK()) AdventureShow?.Invoke(response);
                break;
            case PlayerCMD.START_PRACTICE:
                if (response.IsAllOK() && Read<TavPlayerPracticeModel>(response) is { } started)
                {
                    TavElevatePropRecordDataCtr.Instance.SetPracticeModel(started);
                    if (config.PlayerModel is { } practising) practising.ActiveStatus = ActiveStatus.PRACTICE;
                }
                OnStartPracticeHandler?.Invoke(this, response);
                break;
            case PlayerCMD.END_PRACTICE:
                PracticeUpdate(response);
                OnEndPracticeHandler?.Invoke(this, response);
                break;
            case PlayerCMD.ADD_MEDICINE:
                PracticeUpdate(response);
                OnAddMedicineHandler?.Invoke(this, response);
                break;
            case PlayerCMD.SETTLE_PRACTICE:
                PracticeUpdate(response);
                OnSettlePracticHandler?.Invoke(this, response);
                break;
            case PlayerCMD.QUERY_PRACTICE:
                if (response.IsAllOK() && Read<TavPlayerPracticeModel>(response) is { } practice)
                    TavElevatePropRecordDataCtr.Instance.SetPracticeModel(practice);
                OnDataPracticHandler?.Invoke(this, response);
                break;
            case PlayerCMD.SUFFER:
                OnDuJieHandler?.Invoke(this, response);
                break;
            case PlayerCMD.CHECK_NAME_EXIST:
                OnCheckNameExistHandler?.Invoke(this, response);
                break;
            case PlayerCMD.CONSUME_MONEY:
                PlayerUpdate(response);
                TavEventManager.PostEvent(TavEventTAG.RefreshAllMainPageTAG);
                OnConsumeMoneyHandler?.Invoke(this, response);
                break;
            case PlayerCMD.SETTLE_BODY_AND_MAA_EXP:
                PlayerUpdate(response);
                OnSettleBodyAndMaaExpHandler?.Invoke(this, response);
                break;
            case PlayerCMD.EAT_MEDICINE:
                if (Read<TavPlayerModel>(response) is { } eaten) config.PlayerModel = eaten;
                OnUseMedicineHandler?.Invoke(this, response);
                break;
            case PlayerCMD.QUERY_OFFLINE:
                OnQueryOfflineTimeHandler?.Invoke(this, response);
                break;
            case PlayerCMD.GET_PHONE_CODE:
                OnGetPhoneCodeHandler?.Invoke(this, response);
                break;
            case PlayerCMD.BIND_PHONE_CODE:
                OnBindPhoneCodeHandler?.Invoke(this, response);
                break;
            case PlayerCMD.CLEAR_EAT_MEDICINE:
                OnClearEatMedicineHandler?.Invoke(this, response);
                break;
        }
    }

    /// <summary>
    /// The automatic selection after a repeated sign-in. Only a successful reply with a character is
    /// installed; otherwise false, and the reply is reported like any other.
    /// </summary>
    private static bool AutoSelect(TavResponse response)
    {
        if (!response.IsAllOK() || Read<TavPlayerModel>(response) is not { } player) return false;
        TavConfig.Instance.PlayerModel = player;
        TavShell.Current.HideLoading();
        var link = TavHangUpLink.Current;
        link.HangUpCallSelectPlayerAction = static () => TavConfig.HasSelectPlayer = true;
        link.CheckHungUpTime();
        TavDelay.AddEvent(SelectPlayerFallbackSeconds, static _ => TavConfig.HasSelectPlayer = true);
        return true;
    }

    /// <summary>Installs the character and the practice record of a practice reply that passed both checks.</summary>
    private static void PracticeUpdate(TavResponse response)
    {
        if (!response.IsAllOK() || Read<TavPracticeVO>(response) is not { } vo) return;
        if (vo.PlayerInfo != null) TavConfig.Instance.PlayerModel = vo.PlayerInfo;
        if (vo.PracticeInfo != null) TavElevatePropRecordDataCtr.Instance.SetPracticeModel(vo.PracticeInfo);
        TavEventManager.PostEvent(TavEventTAG.RefreshAllMainPageTAG);
    }

    /// <summary>Installs the character of a reply that passed both checks when it is the current one.</summary>
    private static void PlayerUpdate(TavResponse response)
    {
        if (!response.IsAllOK() || Read<TavPlayerModel>(response) is not { } player) return;
        var config = TavConfig.Instance;
        if (config.PlayerModel is { } current && player.id == current.id) config.PlayerModel = player;
    }

    /// <summary>The reply's data as <typeparamref name="T"/>; none (and a log line) when it is missing or does not read.</summary>
    private static T? Read<T>(TavResponse response) where T : class
    {
        try
        {
            return response.CommonVO?.ToData<T>();
        }
        catch (Exception e) when (e is Newtonsoft.Json.JsonException or ArgumentException or InvalidCastException or FormatException or OverflowException)
        {
            TavLog.Red("player reply " + (PlayerCMD)response.cmd + ": the data does not read: " + e.Message);
            return null;
        }
    }
}
