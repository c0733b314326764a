using System.Reflection;

namespace Tav.LocalServer;

/// <summary>
/// The names of the modules and commands by number: a module is a constant of <see cref="ModuleIds"/>, its commands
/// the constants of the class named after it with "Commands" (<see cref="ModuleIds.Boss"/>, <see cref="BossCommands"/>).
/// </summary>
public static class CommandCatalogue
{
    private static readonly Lazy<IReadOnlyDictionary<byte, string>> LazyModules = new(() => Constants(typeof(ModuleIds)).ToDictionary(c => c.Value, c => c.Name));
    private static readonly Lazy<IReadOnlyDictionary<(byte Module, byte Cmd), string>> LazyCommands = new(ReadCommands);

    /// <summary>Each module's name by its number.</summary>
    public static IReadOnlyDictionary<byte, string> Modules => LazyModules.Value;

    /// <summary>Each command's name by its module and number.</summary>
    public static IReadOnlyDictionary<(byte Module, byte Cmd), string> Commands => LazyCommands.Value;

    /// <summary>The class that holds a module's commands, or null when the module has none.</summary>
    public static Type? CommandsOf(string moduleName) => typeof(ModuleIds).Assembly.GetType($"{typeof(ModuleIds).Namespace}.{moduleName}Commands");

    /// <summary>The byte constants of a catalogue class, in their order.</summary>
    public static IEnumerable<(string Name, byte Value)> Constants(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        return type.GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(byte))
            .Select(f => (f.Name, (byte)f.GetRawConstantValue()!));
    }

    private static Dictionary<(byte Module, byte Cmd), string> ReadCommands()
    {
        var commands = new Dictionary<(byte Module, byte Cmd), string>();
        foreach (var (module, name) in Modules)
        {
            if (CommandsOf(name) is not { } type) continue;
            foreach (var (cmdName, cmd) in Constants(type)) commands.Add((module, cmd), cmdName);
        }
        return commands;
    }
}
