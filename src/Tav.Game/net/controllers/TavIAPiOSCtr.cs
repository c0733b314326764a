using System.Globalization;
using Tav.Core;
using Tav.Data;
using Tav.Net;
using Tav.Platform.Purchases;
using Tav.Shell;

namespace Tav.State;

/// <summary>
/// The platform's in-app purchase store (<see cref="TavPlatformServices.Purchases"/>) for the recharge offers:
/// it registers the offers of the server's pay configuration as consumable products, gives the recharge page
/// the store's prices, starts a store purchase for an order the server made, and hands a completed purchase's
/// receipt to the server, which checks it with the store; only the server's answer grants anything.
/// </summary>
public class TavIAPiOSCtr : TavSingleClass<TavIAPiOSCtr>
{
    public const string LoadingPrice = "加载中...";
    public const string NotReadyText = "内购未成功生成";
    public const string FailedText = "购买失败";
    public const string DoneTitle = "充值完成";
    public const string DoneText = "若没收到充值内容，可重启游戏或联系游戏开发者。";

    private IPurchaseStore? _store;
    private bool _initialized;

    /// <summary>The offers of the last pay configuration: its common ones, then its cards.</summary>
    public List<TavPayItemConfigVO> ProductList { get; private set; } = new();

    /// <summary>The order and offer of a store purchase in progress.</summary>
    public TavBuyIAPVO? PendingOrder { get; private set; }

    public TavPayItemConfigVO? PendingOffer { get; private set; }

    /// <summary>Asks the server for the pay configuration (the main page at its start, the recharge page when it opens).</summary>
    public void Check() => TavNetSendIAPHelper.Instance.QueryIAPList(-1);

    /// <summary>Takes the server's offers, common ones first, unless as many offers are already held; new offers start the store again.</summary>
    public void AddList(TavPayConfigVO? config)
    {
        var count = (config?.Common?.Count ?? 0) + (config?.Vip?.Count ?? 0);
        if (count == ProductList.Count) return;
        var list = new List<TavPayItemConfigVO>(count);
        if (config?.Common != null) list.AddRange(config.Common.Where(o => o != null));
        if (config?.Vip != null) list.AddRange(config.Vip.Where(o => o != null));
        ProductList = list;
        InitPurchasing();
    }

    private void InitPurchasing()
    {
        if (ProductList.Count == 0) return;
        // each product at the offer's fee in yuan: a store of its own prices it so, a phone's store keeps its own
        var products = ProductList.Where(o => !string.IsNullOrEmpty(o.ProductId)).DistinctBy(o => o.ProductId, StringComparer.Ordinal)
            .Select(o => new ProductDefinition(o.ProductId!, ProductType.Consumable, o.Fee)).ToList();
        _initialized = false;
        Store().Initialize(products);
    }

    /// <summary>The platform's store, its events subscribed once (again when the platform hands in another).</summary>
    private IPurchaseStore Store()
    {
        var store = TavPlatformServices.Current.Purchases;
        if (ReferenceEquals(store, _store)) return store;
        if (_store != null)
        {
            _store.Initialized -= OnInitialized;
            _store.InitializeFailed -= OnInitializeFailed;
            _store.PurchaseCompleted -= OnPurchaseCompleted;
            _store.PurchaseFailed -= OnPurchaseFailed;
        }
        _store = store;
        _initialized = false;
        store.Initialized += OnInitialized;
        store.InitializeFailed += OnInitializeFailed;
        store.PurchaseCompleted += OnPurchaseCompleted;
        store.PurchaseFailed += OnPurchaseFailed;
        return store;
    }

    public void OnInitialized(IReadOnlyList<StoreProduct> products)
    {
        ArgumentNullException.ThrowIfNull(products);
        _initialized = true;
        TavLog.Green("purchases: the store is ready with " + products.Count.ToString(CultureInfo.InvariantCulture) + " products");
        TavEventManager.PostEvent(TavEventTAG.RefreshIAPPage);
    }

    public void OnInitializeFailed(InitializationFailureReason reason)
    {
        _initialized = false;
        ProductList = new List<TavPayItemConfigVO>();
        TavLog.Yellow("purchases: the store did not start: " + reason switch
        {
            InitializationFailureReason.PurchasingUnavailable => "billing is disabled",
            InitializationFailureReason.NoProductsAvailable => "no products are available",
            InitializationFailureReason.AppNotKnown => "the application is not registered with the store",
            _ => reason.ToString(),
        });
    }

    /// <summary>Whether the store is ready; when it is not, the loading view goes and the HUD says so.</summary>
    public bool IsInitialized()
    {
        if (_initialized && _store is { IsInitialized: true }) return true;
        TavShell.Current.HideLoading();
        TavShell.Current.ShowHudText(NotReadyText, TavHudColour.Normal, 3);
        return false;
    }

    /// <summary>The store's price of the product with two decimals; "加载中..." until the store is ready and sells it.</summary>
    public string ShowPrice(string? productId)
    {
        if (!_initialized || _store is not { IsInitialized: true } store || string.IsNullOrEmpty(productId)) return LoadingPrice;
        return store.FindProduct(productId) is { AvailableToPurchase: true } product
            ? product.LocalizedPrice.ToString("0.00", CultureInfo.InvariantCulture)
            : LoadingPrice;
    }

    /// <summary>Starts a store purchase of the offer for the server's order.</summary>
    public void BuyProduct(TavBuyIAPVO? order, TavPayItemConfigVO? offer)
    {
        if (!IsInitialized()) return;
        if (offer?.ProductId is { Length: > 0 } id && _store!.FindProduct(id) is { AvailableToPurchase: true } product)
        {
            PendingOrder = order;
            PendingOffer = offer;
            _store.Purchase(id);
            TavStatisticalCtr.OnChargeRequest(order?.orderNo, offer, "iOS");
            TavLog.Green("purchases: buying " + id + " at " + product.LocalizedPriceText);
            return;
        }
        PendingOrder = null;
        PendingOffer = null;
        TavLog.Yellow("purchases: the store does not sell " + (offer?.ProductId ?? "(no product)"));
    }

    /// <summary>A completed store purchase goes to the server with its receipt; nothing is granted before the server's answer.</summary>
    public void OnPurchaseCompleted(PurchaseReceipt receipt)
    {
        ArgumentNullException.ThrowIfNull(receipt);
        TavNetSendIAPHelper.Instance.SaveIOSReceipt(PendingOrder?.orderNo, receipt.ProductId, 1, receipt.Receipt, receipt.TransactionId, -1);
    }

    public void OnPurchaseFailed(string productId, PurchaseFailureReason reason)
    {
        TavShell.Current.HideLoading();
        TavShell.Current.ShowHudText(FailedText, TavHudColour.Normal, 3);
        TavLog.Yellow("purchases: " + productId + " failed: " + reason);
    }

    /// <summary>Subscribes the receipt replies exactly once.</summary>
    public void AddHandler()
    {
        TavResponseIAPCtr.Instance.OnSaveIOSReceiptHandler -= OnSaveIOSReceiptHandler;
        TavResponseIAPCtr.Instance.OnSaveIOSReceiptHandler += OnSaveIOSReceiptHandler;
    }

    /// <summary>Restoring purchases: consumables have none to restore, so only the readiness test.</summary>
    public void ReSotre() => IsInitialized();

    /// <summary>The server's answer to a store purchase: its refusal shown, or the purchase granted as the recharge page grants a paid order.</summary>
    public void OnSaveIOSReceiptHandler(object? sender, TavResponse response)
    {
        ArgumentNullException.ThrowIfNull(response);
        TavShell.Current.HideLoading();
        if (!response.IsOK() || response.CommonVO is not { } vo) return;
        if (!vo.IsOK())
        {
            TavShell.Current.ShowHudText(vo.ShowMsg(), TavHudColour.Normal, 3);
            return;
        }
        if (PendingOffer == null)
        {
            TavShell.Current.ShowInfoAlert(DoneTitle, DoneText);
            return;
        }
        TavRechargeOrderCtr.Grant(PendingOffer);
        PendingOrder = null;
        PendingOffer = null;
    }
}
