/*
 * Holds two independently written number-to-name tables against each other, first the modules,
 * then the commands of each module. The test turns both sides into dictionaries keyed by byte and
 * hands each pair to Compare, which adds a line to a shared list for a number missing on one side
 * or a name that does not match. Compare also records which of the KnownNames pairs it met, so the
 * test can report those it did not meet. Nothing is asserted until the end, so one run shows the
 * differences of all modules together.
 */
using System.Globalization;
using Tav.LocalServer;
using Tav.Net;
using Xunit;

namespace Tav.Client.Tests.Net;

/// <summary>
/// The client's catalogue of modules and commands (<see cref="ModuleEnum"/> and the command enums) and the local
/// server's (<see cref="ModuleIds"/> and its <c>…Commands</c> classes, read through <see cref="CommandCatalogue"/>) are
/// written apart: every module and command of one is in the other with the same number, and the same name once
/// underscores are dropped and case is ignored (<c>QUERY_MY_TEAM</c> is <c>QueryMyTeam</c>).
/// </summary>
public class CommandCatalogueTests
{
    /// <summary>The client's command enum of each module.</summary>
    private static readonly Dictionary<ModuleEnum, Type> ClientCommands = new()
    {
        [ModuleEnum.CONFIG] = typeof(ConfigCMD), [ModuleEnum.USER] = typeof(UserCmd), [ModuleEnum.PLAYER] = typeof(PlayerCMD),
        [ModuleEnum.HOME] = typeof(PlayerHomeCMD), [ModuleEnum.PROP] = typeof(PropCMD), [ModuleEnum.SHOP] = typeof(StoreCMD),
        [ModuleEnum.EVENT] = typeof(EventCMD), [ModuleEnum.SECT] = typeof(SectCMD), [ModuleEnum.ELEVATE] = typeof(ElevateCMD),
        [ModuleEnum.RECHARGE] = typeof(RechargeCMD), [ModuleEnum.PLAYER_TASK] = typeof(PlayerTaskCMD), [ModuleEnum.PLAYER_FABAO] = typeof(PlayerFabaoCMD),
        [ModuleEnum.PLAYER_PACKAGE] = typeof(PlayerPackageCMD), [ModuleEnum.PLAYER_ABILITY] = typeof(PlayerAbilityCMD), [ModuleEnum.NOTICE] = typeof(NoticeCMD),
        [ModuleEnum.ADVENTURE] = typeof(AdventureCMD), [ModuleEnum.TRADE] = typeof(TradeCMD), [ModuleEnum.DAILY_ACTIVITY] = typeof(DailyActivityCMD),
        [ModuleEnum.FIGHTING_TOWER] = typeof(FightingTowerCMD), [ModuleEnum.BOSS] = typeof(BossCMD), [ModuleEnum.FIGHT] = typeof(FightCMD),
        [ModuleEnum.ACHIEVEMENT] = typeof(PlayerAchievementCMD), [ModuleEnum.MONSTER_PET] = typeof(MonsterPetCMD), [ModuleEnum.MAGICAL_PLACE] = typeof(MagicalPlaceCMD),
        [ModuleEnum.AD] = typeof(AdCMD), [ModuleEnum.SECT_GRADE] = typeof(SectGradeCMD), [ModuleEnum.OCCUPATION] = typeof(PlayerJobCMD),
        [ModuleEnum.TEACHER] = typeof(TeacherCMD), [ModuleEnum.RANKING] = typeof(RankingCMD), [ModuleEnum.ALLIANCE] = typeof(AllianceCMD),
        [ModuleEnum.PVP] = typeof(PVPCMD),
    };

    /// <summary>Names that differ on purpose: the client's spelling is kept as it stands, the server's is the word meant.</summary>
    private static readonly HashSet<(string Client, string Server)> KnownNames = [("ELEVATE.UERY_ONE", "Elevate.QueryOne")];

    [Fact]
    public void TheClientsAndTheServersCataloguesAgree()
    {
        // Differences are collected instead of asserted one at a time, so the failure message
        // lists them together.
        var differences = new List<string>();
        var knownSeen = new HashSet<(string, string)>();
        // ToDictionary throws on a repeated key, so two modules sharing a byte value also fail the
        // test, though with an exception and not a difference line.
        var clientModules = Enum.GetValues<ModuleEnum>().ToDictionary(m => (byte)m, m => m.ToString());
        Compare("module", clientModules, CommandCatalogue.Modules.ToDictionary(), differences, knownSeen);
        foreach (var module in Enum.GetValues<ModuleEnum>())
        {
            // A module added to the enum but not to ClientCommands is reported here, since its
            // commands would otherwise go uncompared.
            if (!ClientCommands.TryGetValue(module, out var clientEnum))
            {
                differences.Add($"module {module} has no command enum in this test's table");
                continue;
            }
            // The enum type is known only at run time, so its values come boxed and need Convert
            // before the cast to byte. The module prefix gives names such as ELEVATE.UERY_ONE, the
            // form KnownNames is written in.
            var client = Enum.GetValues(clientEnum).Cast<object>()
                .ToDictionary(v => (byte)Convert.ToInt32(v, CultureInfo.InvariantCulture), v => $"{module}.{v}");
            // A module unknown to the server gets an empty table, so its client commands are each
            // reported as missing too.
            var server = CommandCatalogue.Modules.TryGetValue((byte)module, out var serverModule)
                ? CommandCatalogue.Commands.Where(c => c.Key.Module == (byte)module).ToDictionary(c => c.Key.Cmd, c => $"{serverModule}.{c.Value}")
                : [];
            Compare($"module {(byte)module} command", client, server, differences, knownSeen);
        }
        // A listed pair that was not met is itself a difference, so an exception has to be removed
        // once the two names agree.
        differences.AddRange(KnownNames.Where(k => !knownSeen.Contains(k)).Select(k => $"{k.Client} / {k.Server} is listed as a known difference but is none"));
        Assert.True(differences.Count == 0, "the catalogues differ:\n" + string.Join("\n", differences));
    }

    /// <summary>
    /// Goes through the numbers of both sides in ascending order, each yielding at most one line.
    /// The known pairs are looked up by full name before the names are compared, because SameName
    /// would reject them.
    /// </summary>
    private static void Compare(string what, Dictionary<byte, string> client, Dictionary<byte, string> server, List<string> differences, HashSet<(string, string)> knownSeen)
    {
        foreach (var number in client.Keys.Union(server.Keys).Order())
        {
            var inClient = client.TryGetValue(number, out var c);
            var inServer = server.TryGetValue(number, out var s);
            if (!inServer) differences.Add($"{what} {number}: client {c}, not in the server's catalogue");
            else if (!inClient) differences.Add($"{what} {number}: server {s}, not in the client's catalogue");
            else if (KnownNames.Contains((c!, s!))) knownSeen.Add((c!, s!));
            else if (!SameName(Last(c!), Last(s!))) differences.Add($"{what} {number}: client {c}, server {s}");
        }
    }

    /// <summary>
    /// Without a dot LastIndexOf gives -1 and the slice starts at 0, so a bare module name comes
    /// back whole, while ELEVATE.UERY_ONE becomes UERY_ONE.
    /// </summary>
    private static string Last(string name) => name[(name.LastIndexOf('.') + 1)..];

    /// <summary>
    /// Only the client's name loses its underscores; a server name containing one could not match.
    /// </summary>
    private static bool SameName(string client, string server) =>
        string.Equals(client.Replace("_", "", StringComparison.Ordinal), server, StringComparison.OrdinalIgnoreCase);
}
