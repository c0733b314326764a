using System.Security.Cryptography;
using System.Text;
using Newtonsoft.Json.Linq;

namespace Tav.LocalServer;

/// <summary>
/// The little state the server keeps between requests: its clock, the version record it answers the
/// version check with, accounts (passwords kept only as hashes), their characters and homes, and who
/// is signed in. Handlers run on the connections' threads; every member takes the state's lock.
/// </summary>
public sealed class ServerState
{
    private readonly object _gate = new();
    private readonly Dictionary<string, Account> _accounts = new(StringComparer.Ordinal);
    private readonly List<JObject> _roles = new();
    private int _nextUserId = 1000;
    private int _nextRoleId = 5000;

    /// <summary>The server's clock in UTC milliseconds; tests may replace it.</summary>
    public Func<long> NowMs { get; set; } = () => DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();

    /// <summary>The version the server writes into its replies.</summary>
    public int Version { get; set; } = 21102;

    /// <summary>
    /// The server's version record: the application's version and one version per configuration table
    /// (every table at 1 unless a test raises it).
    /// </summary>
    public JObject Upgrade { get; } = DefaultUpgrade();

    /// <summary>The account signed in last, or 0.</summary>
    public int SignedInUserId { get; private set; }

    /// <summary>The character selected last, or 0.</summary>
    public int SelectedRoleId { get; private set; }

    public static readonly string[] TableVersionFields =
    [
        "fabaoVer", "medicineVer", "spiritObjectVer", "spiritObjectMaterialVer", "spiritPlantSeedVer", "monsterVer",
        "effectVer", "xinfaVer", "zhanjiVer", "zhanjueVer", "zhenfaVer", "gameWorldVer", "gameMapVer", "sectVer",
        "medicinePaperVer", "specialObjectVer", "achievementVer", "magicalPlaceVer",
    ];

    /// <summary>Creates an account and signs it in; 0 when the name is taken.</summary>
    public int Register(string name, string password)
    {
        lock (_gate)
        {
            if (_accounts.ContainsKey(name)) return 0;
            var account = new Account(++_nextUserId, Hash(password));
            _accounts[name] = account;
            SignedInUserId = account.UserId;
            SelectedRoleId = 0;
            return account.UserId;
        }
    }

    /// <summary>Signs an account in; 0 for an unknown name or a wrong password.</summary>
    public int Login(string name, string password)
    {
        lock (_gate)
        {
            if (!_accounts.TryGetValue(name, out var account) ||
                !CryptographicOperations.FixedTimeEquals(account.PasswordHash, Hash(password))) return 0;
            SignedInUserId = account.UserId;
            SelectedRoleId = 0;
            return account.UserId;
        }
    }

    public void Logout()
    {
        lock (_gate) SignedInUserId = SelectedRoleId = 0;
    }

    /// <summary>The signed-in account's characters, copied.</summary>
    public List<JObject> Roles()
    {
        lock (_gate) return _roles.Where(r => (int)r["UserId"]! == SignedInUserId).Select(r => (JObject)r.DeepClone()).ToList();
    }

    public bool RoleNameExists(string name)
    {
        lock (_gate) return _roles.Any(r => (string?)r["PlayerName"] == name);
    }

    /// <summary>Creates a character of the signed-in account; none when nobody is signed in or the name is taken.</summary>
    public JObject? CreateRole(string name, int gender)
    {
        lock (_gate)
        {
            if (SignedInUserId == 0 || _roles.Any(r => (string?)r["PlayerName"] == name)) return null;
            var role = new JObject
            {
                ["id"] = ++_nextRoleId,
                ["UserId"] = SignedInUserId,
                ["PlayerName"] = name,
                ["Gender"] = gender,
                ["MainLevel"] = 1,
                ["BodyLevel"] = 1,
                ["MaaLevel"] = 1,
                ["LingShi"] = 100,
                ["CreateTime"] = NowMs(),
                ["PositionInfo"] = new JObject { ["PX"] = 0, ["PY"] = 0, ["WorldId"] = 1, ["WorldLevel"] = 1, ["MapId"] = 1, ["AreaId"] = 1 },
            };
            _roles.Add(role);
            return (JObject)role.DeepClone();
        }
    }

    /// <summary>Selects a character of the signed-in account; none when it is not one of them.</summary>
    public JObject? SelectRole(int id)
    {
        lock (_gate)
        {
            var role = _roles.FirstOrDefault(r => (int)r["id"]! == id && (int)r["UserId"]! == SignedInUserId);
            if (role == null || SignedInUserId == 0) return null;
            SelectedRoleId = id;
            return (JObject)role.DeepClone();
        }
    }

    /// <summary>The selected character, or none.</summary>
    public JObject? SelectedRole()
    {
        lock (_gate) return _roles.FirstOrDefault(r => (int)r["id"]! == SelectedRoleId)?.DeepClone() as JObject;
    }

    /// <summary>The selected character's home, or none without a selected character.</summary>
    public JObject? Home()
    {
        lock (_gate)
        {
            if (SelectedRoleId == 0) return null;
            return new JObject { ["id"] = SelectedRoleId, ["Level"] = 1, ["Exp"] = 0, ["PlayerZhenFaId"] = 0, ["PlantSize"] = 4 };
        }
    }

    private static byte[] Hash(string password) => SHA256.HashData(Encoding.UTF8.GetBytes(password));

    private static JObject DefaultUpgrade()
    {
        var record = new JObject { ["Id"] = 1, ["CurrentVersion"] = 21102, ["IsNeedPatch"] = false, ["IsNeedUpgrade"] = false };
        foreach (var field in TableVersionFields) record[field] = 1;
        return record;
    }

    private sealed record Account(int UserId, byte[] PasswordHash);
}
