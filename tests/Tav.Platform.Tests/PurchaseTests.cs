/*
 * Checks the scripted and the desktop purchase store through the same event interface. Watch turns
 * the store events into strings in one shared list, so a test can compare the whole course of
 * events in order. The stores post their results to a queue that stands for the main thread, and
 * nothing reaches the list until the test drains it. A test therefore subscribes first, then
 * initialises, purchases and drains, and compares the list last.
 */
using Tav.Platform.Testing;
using Tav.Platform.Purchases;
using Tav.Platform.Tests.Support;
using Xunit;

namespace Tav.Platform.Tests;

public sealed class PurchaseTests
{
    private static readonly ProductDefinition[] Products = [new("tav.pay.6"), new("tav.pay.30")];

    private readonly QueueDispatcher main = new();
    private readonly List<string> events = [];

    /// <summary>
    /// Must be called before Initialize, or the first events are missed. Stores watched in the same
    /// test write to the same list, so its order also shows which store reported first.
    /// </summary>
    private void Watch(IPurchaseStore store)
    {
        store.Initialized += products => events.Add("Initialized:" + string.Join(",", products.Select(p => p.Id)));
        store.InitializeFailed += reason => events.Add("InitializeFailed:" + reason);
        store.PurchaseCompleted += receipt => events.Add("Completed:" + receipt.ProductId);
        store.PurchaseFailed += (id, reason) => events.Add($"Failed:{id}:{reason}");
    }

    /// <summary>
    /// Repeats until a pass runs nothing, so that work posted by a callback during one pass is run
    /// too.
    /// </summary>
    private void DrainAll()
    {
        while (main.Drain() > 0) { }
    }

    [Fact]
    public void ScriptedStoreReportsFromItsOwnThreadThroughTheMainThread()
    {
        using var store = new ScriptedPurchaseStore(main);
        store.Callbacks.FromOtherThread = true;
        store.Prices["tav.pay.6"] = 6m;
        Watch(store);

        store.Initialize(Products);
        // The result has been posted from the other thread by now, but the store must still look
        // uninitialised, since its state changes on the main thread during Drain.
        Assert.True(main.WaitForPosts(1));
        Assert.False(store.IsInitialized);
        Assert.Empty(events);
        main.Drain();

        Assert.True(store.IsInitialized);
        Assert.True(store.FindProduct("tav.pay.6")!.AvailableToPurchase);
        Assert.Equal(6m, store.FindProduct("tav.pay.6")!.LocalizedPrice);
        Assert.False(store.FindProduct("tav.pay.30")!.AvailableToPurchase);
        Assert.Null(store.FindProduct("unknown"));

        store.Purchase("tav.pay.6");
        store.Purchase("tav.pay.30");
        // Initialize made one post and the two purchases make one each, which gives 3; the count
        // carries on across the Drain above.
        Assert.True(main.WaitForPosts(3));
        main.Drain();

        // The two purchases answer from other threads and may arrive in either order, so the first
        // event is kept in place and the rest are sorted before comparing.
        Assert.Equal(["Initialized:tav.pay.6,tav.pay.30", "Completed:tav.pay.6", "Failed:tav.pay.30:ProductUnavailable"], events.Take(1).Concat(events.Skip(1).Order()));
        Assert.Equal(["Initialize(tav.pay.6,tav.pay.30)", "Purchase(tav.pay.6)", "Purchase(tav.pay.30)"], store.Calls.All);
    }

    [Fact]
    public void ScriptedFailures()
    {
        using var store = new ScriptedPurchaseStore(main) { InitializeFailure = InitializationFailureReason.AppNotKnown };
        Watch(store);
        store.Initialize(Products);
        DrainAll();
        // A purchase on a store whose initialisation failed is reported as PurchasingUnavailable,
        // whatever product is named.
        store.Purchase("tav.pay.6");
        DrainAll();

        // The same store can be initialised again after a failure; this time the product has a
        // price, so the scripted purchase failure is what gets reported.
        store.InitializeFailure = null;
        store.PurchaseFailure = PurchaseFailureReason.PaymentDeclined;
        store.Prices["tav.pay.6"] = 6m;
        store.Initialize(Products);
        DrainAll();
        store.Purchase("tav.pay.6");
        DrainAll();

        Assert.Equal([
            "InitializeFailed:AppNotKnown",
            "Failed:tav.pay.6:PurchasingUnavailable",
            "Initialized:tav.pay.6,tav.pay.30",
            "Failed:tav.pay.6:PaymentDeclined",
        ], events);
    }

    [Fact]
    public void TheDesktopStoreOffersConfiguredProductsOrReportsUnavailable()
    {
        var off = new DesktopPurchaseStore(main, new DesktopPurchaseOptions { Available = false });
        // This store is available, but neither the options nor the products carry a price, so it
        // has nothing to offer and reports NoProductsAvailable.
        var none = new DesktopPurchaseStore(main, new DesktopPurchaseOptions());
        var options = new DesktopPurchaseOptions();
        options.Prices["tav.pay.6"] = 6m;
        // One priced product out of two is enough for initialisation to succeed; the unpriced one
        // is still listed but cannot be bought.
        var some = new DesktopPurchaseStore(main, options);
        foreach (var store in new IPurchaseStore[] { off, none, some })
        {
            Watch(store);
            store.Initialize(Products);
        }
        DrainAll();

        Assert.Equal(["InitializeFailed:PurchasingUnavailable", "InitializeFailed:NoProductsAvailable", "Initialized:tav.pay.6,tav.pay.30"], events);
        Assert.False(off.IsInitialized);
        var product = some.FindProduct("tav.pay.6")!;
        Assert.Equal(6m, product.LocalizedPrice);
        Assert.Equal("6.00 CNY", product.LocalizedPriceText);
        Assert.False(some.FindProduct("tav.pay.30")!.AvailableToPurchase);
    }

    /// <summary>A desktop store with the 6-yuan product on sale, initialised, with this prompt.</summary>
    /// <summary>
    /// The desktop store as the program makes it, with no prices of its own, offers the products the game sells at
    /// the prices the game gives; a configured price goes first, and a product without either is not for sale.
    /// </summary>
    [Fact]
    public void TheDesktopStoreOffersTheGamesProductsAtTheGamesPrices()
    {
        ProductDefinition[] sold = [new("tav.pay.6", ProductType.Consumable, 6m), new("tav.pay.30", ProductType.Consumable, 30m), new("tav.pay.x")];
        var plain = new DesktopPurchaseStore(main);
        var options = new DesktopPurchaseOptions();
        options.Prices["tav.pay.30"] = 28m;
        var configured = new DesktopPurchaseStore(main, options);
        foreach (var store in new IPurchaseStore[] { plain, configured })
        {
            Watch(store);
            store.Initialize(sold);
        }
        DrainAll();

        // The product without a price still appears in the Initialized list, so being listed does
        // not mean being for sale.
        Assert.Equal(["Initialized:tav.pay.6,tav.pay.30,tav.pay.x", "Initialized:tav.pay.6,tav.pay.30,tav.pay.x"], events);
        // The configured 28 wins over the game's 30, while the store without options keeps 30.
        Assert.Equal(("6.00 CNY", 30m, 28m), (plain.FindProduct("tav.pay.6")!.LocalizedPriceText, plain.FindProduct("tav.pay.30")!.LocalizedPrice,
            configured.FindProduct("tav.pay.30")!.LocalizedPrice));
        Assert.False(plain.FindProduct("tav.pay.x")!.AvailableToPurchase);
    }

    /// <summary>
    /// Returns an initialised store that sells one product with the given prompt. The queue is
    /// drained before the list is cleared, so the Initialized event is gone and a test sees
    /// purchase events alone.
    /// </summary>
    private DesktopPurchaseStore ReadyDesktopStore(Action<StoreProduct, Action<bool>> confirm)
    {
        var options = new DesktopPurchaseOptions { Confirm = confirm };
        options.Prices["tav.pay.6"] = 6m;
        var store = new DesktopPurchaseStore(main, options);
        Watch(store);
        store.Initialize(Products);
        DrainAll();
        events.Clear();
        return store;
    }

    [Fact]
    public void ADesktopPurchaseCompletesOnlyWhenThePlayerConfirms()
    {
        // The first prompt is answered yes and the second no; the third finds the queue empty and
        // is held open until the test answers it.
        var answers = new Queue<bool>([true, false]);
        Action<bool>? held = null;
        var store = ReadyDesktopStore((product, answer) =>
        {
            if (answers.Count == 0)
            {
                held = answer;
                return;
            }
            var yes = answers.Dequeue();
            // The answer comes from another thread, and Join makes sure it has been given before
            // Purchase returns, so the empty list below shows that the event waits for the main
            // thread.
            var thread = new Thread(() => answer(yes));
            thread.Start();
            thread.Join();
        });

        store.Purchase("tav.pay.6");
        store.Purchase("tav.pay.6");
        store.Purchase("tav.pay.6");
        // The third purchase is still waiting for its answer, so this one for the same product
        // fails with ExistingPurchasePending and opens no prompt.
        store.Purchase("tav.pay.6");
        store.Purchase("tav.pay.30");
        Assert.Empty(events);
        DrainAll();
        // Answering after the others have been reported puts this completion last in the list.
        held!(true);
        DrainAll();

        Assert.Equal([
            "Completed:tav.pay.6",
            "Failed:tav.pay.6:UserCancelled",
            "Failed:tav.pay.6:ExistingPurchasePending",
            "Failed:tav.pay.30:ProductUnavailable",
            "Completed:tav.pay.6",
        ], events);
    }

    [Fact]
    public void APromptThatBreaksFailsThatPurchaseOnly()
    {
        var broken = true;
        var store = ReadyDesktopStore((_, answer) =>
        {
            // The prompt runs inside Purchase, so the exception must be caught there and turned
            // into a failure with reason Unknown; it must not reach the caller or leave the
            // product pending, or the next purchase would fail.
            if (broken)
                throw new InvalidOperationException("no window");
            answer(true);
        });

        store.Purchase("tav.pay.6");
        broken = false;
        store.Purchase("tav.pay.6");
        DrainAll();

        Assert.Equal(["Failed:tav.pay.6:Unknown", "Completed:tav.pay.6"], events);
    }

    [Fact]
    public void WithoutAConfirmationPromptTheDesktopSellsNothing()
    {
        var options = new DesktopPurchaseOptions();
        options.Prices["tav.pay.6"] = 6m;
        var store = new DesktopPurchaseStore(main, options);
        Watch(store);
        // Bought before Initialize, so it fails because the store is not ready.
        store.Purchase("tav.pay.6");
        store.Initialize(Products);
        DrainAll();
        // The product now has a price and the store is initialised, but without a Confirm callback
        // no one can agree to the purchase, so the reason is the same as before.
        store.Purchase("tav.pay.6");
        DrainAll();

        Assert.Equal(["Failed:tav.pay.6:PurchasingUnavailable", "Initialized:tav.pay.6,tav.pay.30", "Failed:tav.pay.6:PurchasingUnavailable"], events);
    }
}
