namespace Tav.LocalServer.Modules;

/// <summary>
/// The abilities module (module 23): the three lists and wearing mental methods are answered with the
/// character's abilities elsewhere; every other command of the module is refused.
/// </summary>
public static class AbilityHandlers
{
    public static void Register(HandlerTable table) => ModuleHandlers.Register(table, ModuleIds.PlayerAbility, [], PlayerAbilityCommands.ListZhenFa, PlayerAbilityCommands.ListXinFa, PlayerAbilityCommands.XinFaTakeOn, PlayerAbilityCommands.XinFaTakeOff, PlayerAbilityCommands.ListZhanJue);
}
