using Tav.Core;
using Tav.Data;
using Tav.Gui;
using Tav.Net;
using Tav.State;
using Tav.UI;

namespace Tav.Pages.Items;

/// <summary>
/// The sale of one bag item on the player market: the currency (spirit stones, or jade for all but
/// low-star materials), the total price within 80 % to 120 % of the server's base price in steps of 2 %,
/// an anonymous or password listing, the exchange points it costs, and the confirmation, which sends the
/// sale and closes the page (the market page handles the reply). The password is sent only with a
/// password listing and shown only to the one who typed it.
/// </summary>
public sealed class TavUserStoreSalePageCtr : TavPageCtr<TavUserStoreSalePageUICtr>
{
    public const string PasswordTitle = "加密";
    public const string PasswordTip = "不超过8位交易密码";
    public const string PasswordRefusedText = "太长或太短";
    public const int MaxPasswordLength = 8;
    public const int HudSeconds = 3;

    public long MinPrice { get; private set; }

    public long MaxPrice { get; private set; }

    public long PriceStep { get; private set; }

    public long Price { get; set; }

    public TradeTypeEnum TradeType { get; set; } = TradeTypeEnum.NORMAL;

    public PriceUnitEnum PriceUnit { get; set; } = PriceUnitEnum.LING_SHI;

    public PriceUnitEnum LastPriceUnit { get; set; } = PriceUnitEnum.LING_SHI;

    public TradeItemTypeEnum TradeItemType { get; private set; } = TradeItemTypeEnum.MEDICINE;

    public TavTradeConfigModel? TradeConfig { get; private set; }

    public TavTradePriceConfigModel? PriceConfig { get; private set; }

    public int TargetLevel { get; private set; }

    public int Quantity { get; private set; }

    public int TargetId { get; private set; }

    public string Password { get; private set; } = "";

    public void InitData(TavTradeConfigModel? config, TavTradePriceConfigModel price, int quantity)
    {
        ArgumentNullException.ThrowIfNull(price);
        TradeConfig = config;
        PriceConfig = price;
        TargetLevel = price.TargetLevel;
        TargetId = price.TargetId;
        TavLog.Red("TargetType ======================== " + price.TargetType);
        TradeItemType = price.TargetType;
        Quantity = quantity;
        ResetPriceAction();
    }

    private int Star => PriceConfig?.Star ?? 0;

    /// <summary>The base price of the current currency times the quantity, its bounds and its step; unchanged without a price in that currency.</summary>
    public void ResetPriceAction()
    {
        foreach (var entry in PriceConfig?.PriceList ?? [])
        {
            if (entry == null || entry.PriceUnit != PriceUnit) continue;
            (Price, MinPrice, MaxPrice, PriceStep) = TavMarketRules.Prices(entry.Price, Quantity);
        }
    }

    /// <summary>Low-star materials go for spirit stones; a changed currency starts again from its base price.</summary>
    public void ResetPrice()
    {
        if (TavMarketRules.StonesOnly(TradeItemType, Star)) PriceUnit = PriceUnitEnum.LING_SHI;
        if (PriceUnit != LastPriceUnit) ResetPriceAction();
    }

    protected override TavUserStoreSalePageUICtr? CreateUI() => TavPageUICtr.Create<TavUserStoreSalePageUICtr>(TavUserStoreSalePageUICtr.ComponentName);

    protected override void LoadData()
    {
        base.LoadData();
        var ui = UICtr;
        if (ui == null) return;
        if (ui.QuestionBtn != null) ui.QuestionBtn.Visible = false;
        ui.AnonymousBtn?.OnClick.Set(ToggleAnonymous);
        ui.EncryptionBtn?.OnClick.Set(AskPassword);
        ui.LingYuBtn?.OnClick.Set(() => ChooseUnit(PriceUnitEnum.LING_YU));
        ui.LingShiBtn?.OnClick.Set(() => ChooseUnit(PriceUnitEnum.LING_SHI));
        if (ui.LingYuBtn != null && TavMarketRules.StonesOnly(TradeItemType, Star)) ui.LingYuBtn.Visible = false;
        if (ui.EncryptionBtn != null && TavConfig.Instance.PlayerModel?.HasYearCard() != true) ui.EncryptionBtn.Visible = false;
        ui.DeBtn?.OnClick.Set(StepDown);
        ui.InBtn?.OnClick.Set(StepUp);
        ui.OKBtn?.OnClick.Set(() => Confirm());
        ui.ContentTextField?.OnFocusOut.Set(() => TypePrice(ui.ContentTextField.Text));
    }

    public void ToggleAnonymous()
    {
        TradeType = TradeType == TradeTypeEnum.ANONYMOUS ? TradeTypeEnum.NORMAL : TradeTypeEnum.ANONYMOUS;
        ResetUI();
    }

    public void AskPassword()
    {
        var input = TavInputAlertView.Show(PasswordTitle, Password, PasswordTip);
        if (input != null) input.YesAction = SetPassword;
    }

    /// <summary>A typed password of 1 to 8 characters switches a password listing on (or back off); any other is refused.</summary>
    public void SetPassword(string? typed)
    {
        if (string.IsNullOrEmpty(typed) || typed.Length > MaxPasswordLength)
        {
            TavHUDView.ShowText(PasswordRefusedText, HudSeconds);
            return;
        }
        Password = typed;
        TradeType = TradeType == TradeTypeEnum.ENCRYPTION ? TradeTypeEnum.NORMAL : TradeTypeEnum.ENCRYPTION;
        ResetUI();
    }

    public void ChooseUnit(PriceUnitEnum unit)
    {
        PriceUnit = unit;
        ResetUI();
        LastPriceUnit = PriceUnit;
    }

    public void StepDown()
    {
        if (MinPrice >= Price) return;
        Price -= PriceStep;
        ResetUI();
    }

    public void StepUp()
    {
        if (Price >= MaxPrice) return;
        Price += PriceStep;
        ResetUI();
    }

    /// <summary>A typed price, brought within the bounds; text that is not a number stands for the lowest.</summary>
    public void TypePrice(string? text)
    {
        Price = long.TryParse(text, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var typed) ? typed : 0;
        if (Price < MinPrice) Price = MinPrice;
        if (Price > MaxPrice) Price = MaxPrice;
        ResetUI();
    }

    public override void ResetUI()
    {
        ResetPrice();
        if (Price > MaxPrice) Price = MaxPrice;
        else if (Price < MinPrice) Price = MinPrice;
        var ui = UICtr;
        if (ui == null || ui.IsDisposed) return;
        if (ui.EncryptionBtn != null) ui.EncryptionBtn.Title = PasswordTitle;
        if (TradeType == TradeTypeEnum.ENCRYPTION)
        {
            ui.AnonymousBtn?.ShowHideBG(false);
            ui.EncryptionBtn?.ShowHideBG(true);
            if (ui.EncryptionBtn != null && Password.Length > 0) ui.EncryptionBtn.Title = Password;
        }
        else
        {
            ui.AnonymousBtn?.ShowHideBG(TradeType == TradeTypeEnum.ANONYMOUS);
            ui.EncryptionBtn?.ShowHideBG(false);
        }
        ui.LingShiBtn?.ShowHideBG(PriceUnit == PriceUnitEnum.LING_SHI);
        ui.LingYuBtn?.ShowHideBG(PriceUnit == PriceUnitEnum.LING_YU);
        if (ui.ContentTextField != null) ui.ContentTextField.Text = TavNumberText.Of(Price);
        ui.SubTitle1Label.SetShownText(ShowProduct());
        ui.SubTitle2Label.SetShownText("当前价: " + TavNumberText.Of(Price) + "\n现有交换点: "
            + (TavNumberText.Of(TradeConfig?.TradePoint ?? 0) + " [本次 -" + TavNumberText.Of(UsePoint()) + "]").AddYellowColor());
    }

    public long UsePoint() => TavTradePoints.SalePoints(TradeItemType, Star, PriceUnit, Quantity);

    /// <summary>"N阶 " + the goods' star and name + " [数量 n]".</summary>
    public string ShowProduct() =>
        TavNumberText.Of(TargetLevel) + "阶 " + TavTradeGoods.Name(TradeItemType, TargetId, false) + " [数量 " + TavNumberText.Of(Quantity) + "]";

    /// <summary>The confirmation text: price and currency, goods, tax and points, the kind of listing.</summary>
    public string ConfirmText()
    {
        var text = (TavNumberText.Of(Price) + PriceUnit.ToShowString()).AddYellowColor() + " 出售 " + ShowProduct()
            + ("\n[手续 " + TavNumberText.Of(TradeConfig?.Tax ?? 0) + "%] [交换点 -" + TavNumberText.Of(UsePoint()) + "]").AddYellowColor();
        if (TradeType == TradeTypeEnum.ENCRYPTION) text += ("\n[密码: " + TavMarkup.Escape(Password) + "]").AddColor(TavColor.FlatSandHS());
        else if (TradeType == TradeTypeEnum.ANONYMOUS) text += "\n[匿名]".AddColor(TavColor.FlatSandHS());
        return text + "\n*物品一段时间后才能被购买*".AddColor(TavColor.FlatSandHS());
    }

    public TavAlertView? Confirm()
    {
        var alert = TavAlertView.Show("确定", ConfirmText(), 0);
        if (alert != null) alert.YesAction = _ => Sell();
        return alert;
    }

    /// <summary>Sends the sale as set and closes the page.</summary>
    public void Sell()
    {
        TavNetSendTradeHelper.Instance.Sale(TargetId, TargetLevel, Star, TradeItemType, Quantity, TradeType, Price, PriceUnit, Password);
        Close();
    }
}
