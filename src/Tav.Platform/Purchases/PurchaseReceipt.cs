namespace Tav.Platform.Purchases;

/// <summary>A completed store purchase, to be reported to the game server, which decides what it is worth.</summary>
public sealed record PurchaseReceipt(string ProductId, string TransactionId, string Receipt);
