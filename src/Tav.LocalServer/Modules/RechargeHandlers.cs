namespace Tav.LocalServer;

/// <summary>
/// The recharge order of the local server: it takes no payment, so an order is refused with a game
/// code (status 0) and no payment address. The offers, codes and order queries are answered by fixtures.
/// </summary>
public static class RechargeHandlers
{
    public const int NoPayment = 1201;

    public static void Register(HandlerTable table) =>
        table.Add(ModuleIds.Recharge, RechargeCommands.Order, (r, _) => ServerReply.Fail(r, 0, NoPayment, "本地服务器不收款"));
}
