using System.Security.Cryptography;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using SQLite;

namespace Tav.LocalServer;

/// <summary>
/// The server's state: its clock, the sample world (<see cref="Content"/>), the version record, the
/// accounts (passwords kept as salted PBKDF2 hashes) and their characters, kept in memory and written to
/// the <see cref="ServerStore"/> in transactions. Sessions (who is signed in, which character is selected)
/// belong to connections: a request carries its connection's <see cref="ReceivedFrame.Session"/>.
/// <para>
/// For handlers: <see cref="Read{T}"/> hands the selected character of a request's session to a function
/// that only looks; <see cref="Change{T}"/> hands a copy to a function that changes it, then saves the copy
/// in one transaction and makes it the character's state. A function that throws a
/// <see cref="RefusedRequestException"/> (directly or through <see cref="CharacterState.Spend"/>,
/// <see cref="CharacterState.TakeFromBag"/>, the <see cref="RequestArgs"/> readers, ...) changes nothing.
/// Both refuse a request without a selected character (status 81, code 3). Every member takes the
/// state's lock, so handlers on different connections never see a half-made change.
/// </para>
/// </summary>
public sealed class ServerState : IDisposable
{
    public const int MaxRolesPerAccount = 3;
    public const int PasswordIterations = PasswordHash.DefaultIterations;

    private static readonly JsonSerializerSettings BodySettings = new() { DateParseHandling = DateParseHandling.None, NullValueHandling = NullValueHandling.Ignore };

    private readonly object _gate = new();
    private readonly ServerStore _store;
    private readonly Dictionary<string, AccountRow> _accounts = new(StringComparer.Ordinal);
    private readonly Dictionary<int, CharacterState> _characters = new();
    private readonly HashSet<string> _storedNames = new(StringComparer.Ordinal);
    private int _nextUserId = 1000;
    private int _nextRoleId = 5000;
    private readonly Dictionary<int, TradeOffer> _offers = new();
    private int _nextOfferId = 9000;
    private bool _disposed;

    /// <summary>
    /// A state over <paramref name="store"/> (in memory when none) and <paramref name="content"/> (the
    /// content folder beside the server when none). Stored characters that do not read are logged and left
    /// in the file untouched; their names stay taken.
    /// </summary>
    public ServerState(GameContent? content = null, ServerStore? store = null, Action<string>? log = null)
    {
        Content = content ?? GameContent.Load();
        _store = store ?? ServerStore.InMemory();
        LogSink = log;
        Upgrade = DefaultUpgrade(Content);
        foreach (var account in _store.Accounts())
        {
            _accounts[account.Name] = account;
            _nextUserId = Math.Max(_nextUserId, account.Id);
        }
        foreach (var row in _store.Characters())
        {
            _storedNames.Add(row.Name);
            _nextRoleId = Math.Max(_nextRoleId, row.Id);
            try
            {
                var c = JsonConvert.DeserializeObject<CharacterState>(row.Body, BodySettings);
                if (c == null || c.Player.Id != row.Id) throw new JsonException("the body does not hold the character " + row.Id);
                _characters[row.Id] = c;
            }
            catch (JsonException e)
            {
                Log($"stored character {row.Id} ({row.Name}) does not read and is left out: {e.Message}");
            }
        }
        foreach (var row in _store.Trades())
        {
            _nextOfferId = Math.Max(_nextOfferId, row.Id);
            try
            {
                var offer = JsonConvert.DeserializeObject<TradeOffer>(row.Body, BodySettings);
                if (offer == null || offer.Id != row.Id) throw new JsonException("the body does not hold the offer " + row.Id);
                _offers[row.Id] = offer;
            }
            catch (JsonException e)
            {
                Log($"stored market offer {row.Id} does not read and is left out: {e.Message}");
            }
        }
    }

    public GameContent Content { get; }

    /// <summary>The server's clock in UTC milliseconds; tests may replace it.</summary>
    public Func<long> NowMs { get; set; } = () => DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();

    /// <summary>The server's dice, a number from 0 (included) to 1 (excluded) per throw; tests may replace it.</summary>
    public Func<double> Roll { get; set; } = Random.Shared.NextDouble;

    /// <summary>The version the server writes into its replies.</summary>
    public int Version { get; set; } = 21102;

    /// <summary>
    /// The server's version record: the application's version and one version per configuration table,
    /// from the content's versions.json (tests may raise one).
    /// </summary>
    public JObject Upgrade { get; }

    /// <summary>Where log lines go (refused requests, unreadable stored rows); none: dropped.</summary>
    public Action<string>? LogSink { get; set; }

    /// <summary>The version fields of the configuration tables, in download order.</summary>
    public static readonly string[] TableVersionFields = ContentValidator.ExpectedTables.Select(t => t.VersionField).ToArray();

    public void Log(string line) => LogSink?.Invoke(line);

    /// <summary>
    /// Sends a reply that no request of its own asked for to the character's open game connections: what another
    /// player's request changed for it (the server installs it; with none installed, or the character on no
    /// connection, nothing is sent).
    /// </summary>
    public Action<int, ServerReply>? PushToCharacter { get; set; }

    public void Push(int characterId, ServerReply reply) => PushToCharacter?.Invoke(characterId, reply);

    // ---- accounts ----

    /// <summary>Creates an account and signs it in on <paramref name="session"/> when given; 0 when the name is taken.</summary>
    public int Register(string name, string password, ServerSession? session = null)
    {
        var salt = RandomNumberGenerator.GetBytes(PasswordHash.SaltBytes);
        var hash = Hash(password, salt, PasswordIterations);
        lock (_gate)
        {
            if (_accounts.ContainsKey(name)) return 0;
            var account = new AccountRow { Id = _nextUserId + 1, Name = name, Salt = salt, Hash = hash, Iterations = PasswordIterations, CreatedMs = NowMs() };
            Save(account);
            _nextUserId = account.Id;
            _accounts[name] = account;
            if (session != null) SignIn(session, account.Id);
            return account.Id;
        }
    }

    /// <summary>Signs an account in on the session; 0 for an unknown name or a wrong password.</summary>
    public int Login(ServerSession session, string name, string password)
    {
        AccountRow? account;
        lock (_gate) _accounts.TryGetValue(name, out account);
        // the slow hash runs outside the lock, so one sign-in does not hold up every other connection
        var given = Hash(password, account?.Salt ?? new byte[PasswordHash.SaltBytes], account?.Iterations ?? PasswordIterations);
        if (account == null || !CryptographicOperations.FixedTimeEquals(account.Hash, given)) return 0;
        lock (_gate)
        {
            SignIn(session, account.Id);
            return account.Id;
        }
    }

    /// <summary>Ends the session's sign-in; a selected character starts a time away.</summary>
    public void Logout(ServerSession session)
    {
        lock (_gate)
        {
            LeaveCharacter(session);
            session.UserId = 0;
            session.Token = null;
        }
    }

    /// <summary>The random bytes of a sign-in's token.</summary>
    public const int TokenBytes = 32;

    /// <summary>
    /// The character selected on the one of <paramref name="sessions"/> whose sign-in holds
    /// <paramref name="token"/>; 0 when none does or it has no character selected.
    /// </summary>
    public int SelectedByToken(IEnumerable<ServerSession> sessions, string? token)
    {
        ArgumentNullException.ThrowIfNull(sessions);
        if (string.IsNullOrEmpty(token)) return 0;
        var given = System.Text.Encoding.UTF8.GetBytes(token);
        lock (_gate)
        {
            foreach (var s in sessions)
            {
                if (s.Token is not { } held || s.UserId == 0) continue;
                if (CryptographicOperations.FixedTimeEquals(System.Text.Encoding.UTF8.GetBytes(held), given))
                    return s.RoleId != 0 && _characters.TryGetValue(s.RoleId, out var c) && c.Player.UserId == s.UserId ? s.RoleId : 0;
            }
            return 0;
        }
    }

    public bool AccountExists(string name)
    {
        lock (_gate) return _accounts.ContainsKey(name);
    }

    // ---- characters ----

    /// <summary>The account's characters (their player records), in the order they were made.</summary>
    public List<JObject> Roles(int userId)
    {
        lock (_gate)
            return _characters.Values.Where(c => c.Player.UserId == userId).OrderBy(c => c.Id).Select(c => JObject.FromObject(c.Player)).ToList();
    }

    public bool RoleNameExists(string name)
    {
        lock (_gate) return _storedNames.Contains(name);
    }

    /// <summary>
    /// Makes a character of the account from the content's start (position, currencies, bag, abilities,
    /// home, tasks) and returns its player record. Refuses a taken name, a fourth character, a name
    /// against the rule of <see cref="RoleNames"/> and a gender outside 1 to 4.
    /// </summary>
    public JObject CreateRole(int userId, string name, int gender)
    {
        if (!RoleNames.IsValid(name)) throw new RefusedRequestException(ServerCodes.BadArguments, RoleNames.Rule);
        if (gender is < 1 or > 4) throw new RefusedRequestException(ServerCodes.BadArguments, "参数错误: gender");
        lock (_gate)
        {
            if (userId == 0 || _accounts.Values.All(a => a.Id != userId)) throw new RefusedRequestException(ServerCodes.NotSignedIn, "未登录", ServerCodes.NoRight);
            if (_storedNames.Contains(name)) throw new RefusedRequestException(ServerCodes.NameTaken, "名字已存在");
            if (_characters.Values.Count(c => c.Player.UserId == userId) >= MaxRolesPerAccount)
                throw new RefusedRequestException(ServerCodes.TooManyRoles, $"每个账号最多{MaxRolesPerAccount}个角色");
            var c = NewCharacter(_nextRoleId + 1, userId, name, gender);
            Store(c);
            _nextRoleId = c.Id;
            _characters[c.Id] = c;
            _storedNames.Add(name);
            return JObject.FromObject(c.Player);
        }
    }

    /// <summary>Selects one of the session's account's characters and ends its time away; refuses any other id.</summary>
    public JObject SelectRole(ServerSession session, int id)
    {
        lock (_gate)
        {
            if (session.UserId == 0) throw new RefusedRequestException(ServerCodes.NotSignedIn, "未登录", ServerCodes.NoRight);
            if (!_characters.TryGetValue(id, out var current) || current.Player.UserId != session.UserId)
                throw new RefusedRequestException(ServerCodes.NoSuchRole, "角色不存在");
            if (session.RoleId != id) LeaveCharacter(session);
            var now = NowMs();
            var c = Copy(current);
            c.Grow(now);
            foreach (var spell in c.OfflineSpells.Where(s => s.EndTime < 0))
            {
                spell.EndTime = now;
                spell.ModifyTime = now;
            }
            Store(c);
            _characters[id] = c;
            session.RoleId = id;
            return JObject.FromObject(c.Player);
        }
    }

    /// <summary>Looks at the selected character of the request's session.</summary>
    public T Read<T>(ReceivedFrame request, Func<CharacterState, T> read)
    {
        lock (_gate) return read(Selected(request.Session));
    }

    /// <summary>
    /// Changes the selected character of the request's session: <paramref name="change"/> works on a copy,
    /// brought up to now first (<see cref="CharacterState.Grow"/>), which is saved in one transaction and then
    /// becomes the character's state. When it throws, or the file cannot be written, nothing changes.
    /// </summary>
    public T Change<T>(ReceivedFrame request, Func<CharacterState, T> change)
    {
        lock (_gate)
        {
            var current = Selected(request.Session);
            var copy = Copy(current);
            copy.Grow(NowMs());
            var result = change(copy);
            Store(copy);
            _characters[copy.Id] = copy;
            return result;
        }
    }

    /// <summary>
    /// Changes a state shared by every character (kept in the state file under <paramref name="key"/>) together
    /// with the request's character: both work on copies and are saved in one transaction; when the change throws,
    /// or the file cannot be written, neither changes.
    /// </summary>
    public T ChangeShared<T>(ReceivedFrame request, string key, Func<JObject, CharacterState, T> change)
    {
        ArgumentNullException.ThrowIfNull(change);
        lock (_gate)
        {
            var current = Selected(request.Session);
            var copy = Copy(current);
            copy.Grow(NowMs());
            var shared = (JObject)SharedOf(key).DeepClone();
            var result = change(shared, copy);
            SaveAll(Row(copy), new MetaRow { Key = SharedPrefix + key, Value = shared.ToString(Formatting.None) });
            _characters[copy.Id] = copy;
            _shared[key] = shared;
            return result;
        }
    }

    /// <summary>
    /// Changes a shared state on its own, with no character (what the war rooms keep of a war): <paramref name="change"/>
    /// works on a copy, which is saved and then becomes the state; when it throws, or the file cannot be written, nothing changes.
    /// </summary>
    public T ChangeShared<T>(string key, Func<JObject, T> change)
    {
        ArgumentNullException.ThrowIfNull(change);
        lock (_gate)
        {
            var shared = (JObject)SharedOf(key).DeepClone();
            var result = change(shared);
            Save(new MetaRow { Key = SharedPrefix + key, Value = shared.ToString(Formatting.None) });
            _shared[key] = shared;
            return result;
        }
    }

    /// <summary>Looks at a shared state on its own; <paramref name="read"/> must only read.</summary>
    public T ReadShared<T>(string key, Func<JObject, T> read)
    {
        ArgumentNullException.ThrowIfNull(read);
        lock (_gate) return read(SharedOf(key));
    }

    /// <summary>Looks at a shared state together with the request's character; <paramref name="read"/> must only read (nothing is saved).</summary>
    public T ReadShared<T>(ReceivedFrame request, string key, Func<JObject, CharacterState, T> read)
    {
        ArgumentNullException.ThrowIfNull(read);
        lock (_gate) return read(SharedOf(key), Selected(request.Session));
    }

    /// <summary>Changes a shared state outside any request (the war rooms, tests and tools), saved as a request's change is.</summary>
    public void EditShared(string key, Action<JObject> change)
    {
        ArgumentNullException.ThrowIfNull(change);
        ChangeShared(key, shared =>
        {
            change(shared);
            return true;
        });
    }

    private const string SharedPrefix = "shared.";

    private readonly Dictionary<string, JObject> _shared = new();

    /// <summary>A shared state as kept; one that does not read is logged and kept aside under its key + ".unread", and starts empty.</summary>
    private JObject SharedOf(string key)
    {
        if (_shared.TryGetValue(key, out var kept)) return kept;
        var text = _store.Meta(SharedPrefix + key);
        var state = new JObject();
        if (text != null)
        {
            try
            {
                state = JObject.Parse(text);
            }
            catch (JsonException e)
            {
                Log($"the shared state {key} does not read and starts anew (kept aside as {key}.unread): {e.Message}");
                Save(new MetaRow { Key = SharedPrefix + key + ".unread", Value = text });
            }
        }
        _shared[key] = state;
        return state;
    }

    // ---- the market ----

    /// <summary>Copies of the market offers that <paramref name="match"/>, oldest first.</summary>
    public List<TradeOffer> Offers(Func<TradeOffer, bool> match)
    {
        ArgumentNullException.ThrowIfNull(match);
        lock (_gate) return _offers.Values.Where(match).OrderBy(o => o.Id).Select(o => o.Copy()).ToList();
    }

    /// <summary>A copy of one market offer, or none.</summary>
    public TradeOffer? Offer(int id)
    {
        lock (_gate) return _offers.TryGetValue(id, out var o) ? o.Copy() : null;
    }

    /// <summary>
    /// A trade of the request's selected character: <paramref name="change"/> works on copies (of that
    /// character, of any other character and offer it asks the <see cref="TradeChange"/> for), which are
    /// saved together in one transaction and then become the state. When it throws, or the file cannot be
    /// written, nothing changes: no goods or money are taken from one side without reaching the other.
    /// </summary>
    public T Trade<T>(ReceivedFrame request, Func<TradeChange, T> change)
    {
        ArgumentNullException.ThrowIfNull(change);
        lock (_gate)
        {
            var now = NowMs();
            var me = Copy(Selected(request.Session));
            me.Grow(now);
            var trade = new TradeChange(this, me, now);
            var result = change(trade);
            var rows = new List<object> { Row(me) };
            rows.AddRange(trade.Others.Values.Select(Row));
            rows.AddRange(trade.Changed.Values.Select(o => new TradeRow { Id = o.Id, SellerId = o.SellerId, Body = JsonConvert.SerializeObject(o, BodySettings) }));
            SaveAll(rows.ToArray());
            _characters[me.Id] = me;
            foreach (var other in trade.Others.Values) _characters[other.Id] = other;
            foreach (var offer in trade.Changed.Values) _offers[offer.Id] = offer;
            _nextOfferId = Math.Max(_nextOfferId, trade.LastOfferId);
            return result;
        }
    }

    /// <summary>What one <see cref="Trade{T}"/> works on; only inside the state's lock.</summary>
    public sealed class TradeChange
    {
        private readonly ServerState _state;

        internal TradeChange(ServerState state, CharacterState me, long now)
        {
            _state = state;
            Me = me;
            Now = now;
            LastOfferId = state._nextOfferId;
        }

        /// <summary>The request's character (a copy).</summary>
        public CharacterState Me { get; }

        public long Now { get; }

        internal Dictionary<int, CharacterState> Others { get; } = new();

        internal Dictionary<int, TradeOffer> Changed { get; } = new();

        internal int LastOfferId { get; private set; }

        /// <summary>A copy of another character that the trade changes (the request's own when it is that one); none when there is no such character.</summary>
        public CharacterState? Character(int id)
        {
            if (id == Me.Id) return Me;
            if (Others.TryGetValue(id, out var c)) return c;
            if (!_state._characters.TryGetValue(id, out var current)) return null;
            c = Copy(current);
            c.Grow(Now);
            Others[id] = c;
            return c;
        }

        /// <summary>A copy of an offer that the trade may change (saved with the trade); none when there is none.</summary>
        public TradeOffer? Offer(int id)
        {
            if (Changed.TryGetValue(id, out var o)) return o;
            if (!_state._offers.TryGetValue(id, out var current)) return null;
            return Changed[id] = current.Copy();
        }

        /// <summary>The offers as they stand in this trade.</summary>
        public IEnumerable<TradeOffer> Offers() =>
            _state._offers.Values.Where(o => !Changed.ContainsKey(o.Id)).Concat(Changed.Values);

        /// <summary>Puts a new offer on the market with the next id.</summary>
        public TradeOffer Post(TradeOffer offer)
        {
            ArgumentNullException.ThrowIfNull(offer);
            offer.Id = ++LastOfferId;
            Changed[offer.Id] = offer;
            return offer;
        }
    }

    /// <summary>A copy of a character's state (one a request looks at besides its own; tests), or none.</summary>
    public CharacterState? Character(int id)
    {
        lock (_gate) return _characters.TryGetValue(id, out var c) ? Copy(c) : null;
    }

    /// <summary>What <paramref name="read"/> takes of every character (rankings); the characters are not copied, so it must only read.</summary>
    public List<T> EveryCharacter<T>(Func<CharacterState, T> read)
    {
        ArgumentNullException.ThrowIfNull(read);
        lock (_gate) return _characters.Values.OrderBy(c => c.Id).Select(read).ToList();
    }

    /// <summary>Changes a character's state apart from a request's own (another one a request touches; tests), saved as a request's change is; false without such a character.</summary>
    public bool Edit(int id, Action<CharacterState> change)
    {
        ArgumentNullException.ThrowIfNull(change);
        lock (_gate)
        {
            if (!_characters.TryGetValue(id, out var current)) return false;
            var copy = Copy(current);
            copy.Grow(NowMs());
            change(copy);
            Store(copy);
            _characters[copy.Id] = copy;
            return true;
        }
    }

    /// <summary>The session's connection has closed: a selected character starts a time away.</summary>
    public void EndSession(ServerSession session)
    {
        lock (_gate)
        {
            LeaveCharacter(session);
            session.UserId = 0;
            session.Token = null;
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            if (_disposed) return;
            _disposed = true;
            _store.Dispose();
        }
    }

    // ---- inside the lock ----

    private CharacterState Selected(ServerSession session)
    {
        if (session.RoleId == 0 || !_characters.TryGetValue(session.RoleId, out var c) || c.Player.UserId != session.UserId)
            throw new RefusedRequestException(ServerCodes.NotSignedIn, "未登录", ServerCodes.NoRight);
        return c;
    }

    private void SignIn(ServerSession session, int userId)
    {
        if (session.UserId != userId) LeaveCharacter(session);
        session.UserId = userId;
        session.RoleId = 0;
        session.Token = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(TokenBytes));
    }

    private void LeaveCharacter(ServerSession session)
    {
        if (session.RoleId == 0 || !_characters.TryGetValue(session.RoleId, out var current))
        {
            session.RoleId = 0;
            return;
        }
        var now = NowMs();
        var c = Copy(current);
        c.Grow(now);
        c.Player.LastLogoutTime = now;
        if (c.OfflineSpells.All(s => s.EndTime >= 0))
            c.OfflineSpells.Add(new OfflineSpell { Id = c.NextId(), PlayerId = c.Id, StartTime = now, ModifyTime = now, ActiveStatus = c.Player.ActiveStatus });
        // keep the latest spells only
        if (c.OfflineSpells.Count > 20) c.OfflineSpells.RemoveRange(0, c.OfflineSpells.Count - 20);
        session.RoleId = 0;
        try
        {
            Store(c);
            _characters[c.Id] = c;
        }
        catch (RefusedRequestException e)
        {
            Log($"character {c.Id}: the time away was not recorded: {e.Message}");
        }
    }

    private CharacterState NewCharacter(int id, int userId, string name, int gender)
    {
        var now = NowMs();
        var start = Content.Start;
        var c = new CharacterState();
        var p = c.Player;
        p.Id = id;
        p.UserId = userId;
        p.PlayerName = name;
        p.Gender = gender;
        p.CreateTime = now;
        c.EnergyTime = now;
        p.LingShi = p.TotalLingShi = (long?)start["LingShi"] ?? 0;
        p.LingYu = p.TotalLingYu = (long?)start["LingYu"] ?? 0;
        p.Prestige = p.TotalPrestige = (long?)start["Prestige"] ?? 0;
        p.QC = p.TotalQC = (long?)start["QC"] ?? 0;
        p.PositionInfo = start["Position"]?.ToObject<PositionRecord>() ?? new PositionRecord();
        c.Home = new HomeRecord { Id = id };
        if (start["Home"] is JObject home)
        {
            c.Home.Level = (int?)home["Level"] ?? 1;
            c.Home.Exp = (long?)home["Exp"] ?? 0;
            c.Home.PlantSize = c.Home.RemindPlantSize = (int?)home["PlantSize"] ?? 4;
        }
        c.Practice = new PracticeRecord { Id = id };
        c.SectGrade = new SectGradeRecord { Id = id, ModifyTime = now };
        foreach (var reward in (start["Bag"] as JArray ?? []).OfType<JObject>()) Rewards.Grant(c, reward, Content, now);
        foreach (var t in start["Treasures"] as JArray ?? []) Rewards.Grant(c, Reward(RewardType.FaBao, (int)t), Content, now);
        foreach (var x in start["XinFa"] as JArray ?? []) Rewards.Grant(c, Reward(RewardType.XinFa, (int)x), Content, now);
        foreach (var z in start["ZhanJue"] as JArray ?? []) Rewards.Grant(c, Reward(RewardType.ZhanJue, (int)z), Content, now);
        foreach (var z in start["ZhenFa"] as JArray ?? []) Rewards.Grant(c, Reward(RewardType.ZhenFa, (int)z), Content, now);
        foreach (var t in start["Tasks"] as JArray ?? [])
            if (Content.Tasks.OfType<JObject>().FirstOrDefault(x => (int?)x["id"] == (int)t) is { } task) c.Tasks.Add(TaskOf(c, task, now));
        return c;
    }

    /// <summary>How long a task of no time limit stays open, ms (thirty days).</summary>
    public const long OpenTaskMs = 30L * 86_400_000;

    /// <summary>A new task row of the character from a task configuration of tasks.json; each condition's count is stamped now.</summary>
    public static TaskRow TaskOf(CharacterState c, JObject task, long now)
    {
        var duration = (long?)task["DurationMs"] ?? 0;
        var conditions = (JArray?)task["ConditionList"]?.DeepClone() ?? new JArray();
        foreach (var condition in conditions.OfType<JObject>()) condition["mTimeMs"] = now;
        return new TaskRow
        {
            Id = c.NextId(),
            TaskId = (int?)task["id"] ?? 0,
            PlayerId = c.Id,
            Type = (int?)task["Type"] ?? 0,
            Category = (int?)task["Category"] ?? 0,
            Title = (string?)task["Title"],
            Description = (string?)task["Description"],
            RepeatTimes = (int?)task["RepeatTimes"] ?? 1,
            RemainTimes = (int?)task["RepeatTimes"] ?? 1,
            BeginTime = now,
            DurationMs = duration,
            // a task of no time limit is open for thirty days: the client reads an end before now as out of time
            EndTime = now + (duration > 0 ? duration : OpenTaskMs),
            ConditionList = conditions,
            RewardList = (JArray?)task["RewardList"]?.DeepClone() ?? new JArray(),
            CreateTime = now,
        };
    }

    private static JObject Reward(int type, int id) => new() { ["Type"] = type, ["TargetId"] = id, ["TargetLevel"] = 1, ["TargetValue"] = 1 };

    private static CharacterState Copy(CharacterState c) =>
        JsonConvert.DeserializeObject<CharacterState>(JsonConvert.SerializeObject(c, BodySettings), BodySettings)!;

    private void Store(CharacterState c) => Save(Row(c));

    private CharacterRow Row(CharacterState c) =>
        new() { Id = c.Id, UserId = c.Player.UserId, Name = c.Player.PlayerName, Body = JsonConvert.SerializeObject(c, BodySettings), SavedMs = NowMs() };

    private void Save(object row) => SaveAll(row);

    private void SaveAll(params object[] rows)
    {
        if (_disposed) throw new RefusedRequestException(ServerCodes.NotAllowed, "服务器已停止", ServerCodes.ServerError);
        try
        {
            _store.Save(rows);
        }
        catch (SQLiteException e)
        {
            Log("the state file could not be written: " + e.Message);
            throw new RefusedRequestException(ServerCodes.NotAllowed, "服务器保存失败", ServerCodes.ServerError);
        }
    }

    private static byte[] Hash(string password, byte[] salt, int iterations) => PasswordHash.Compute(password, salt, iterations);

    private static JObject DefaultUpgrade(GameContent content)
    {
        var record = new JObject
        {
            ["Id"] = 1, ["CurrentVersion"] = content.CurrentVersion, ["PatchMd5"] = "", ["PatchUrl"] = "", ["AppUrl"] = "", ["Description"] = "",
            ["IsNeedPatch"] = false, ["IsNeedUpgrade"] = false, ["IsIosVerify"] = false,
        };
        foreach (var field in TableVersionFields) record[field] = content.Tables.FirstOrDefault(t => t.VersionField == field)?.Version ?? 1;
        return record;
    }
}
