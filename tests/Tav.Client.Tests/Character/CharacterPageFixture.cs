using Tav.Client.Tests.Requests;
using Tav.Client.Tests.UI;
using Tav.Core;
using Tav.Data;
using Tav.Engine;
using Tav.Gui;
using Tav.Gui.Testing;
using Tav.LocalServer;
using Tav.Net;
using Tav.Shell;
using Tav.UI;

namespace Tav.Client.Tests.Character;

/// <summary>
/// The character pages against the stateful loopback server: the client connected and signed in with a
/// new character, the sample world's configuration tables as the client's records, and a headless UI
/// root with the game's package and the shell's classes in the same scene, driven by clicks.
/// </summary>
public abstract class CharacterPageFixture : IDisposable
{
    private static readonly (string File, Type Type)[] Tables =
    [
        ("xinfa", typeof(TavXinFaModel)), ("fabao", typeof(TavFaBaoModel)), ("zhanjue", typeof(TavZhanJueModel)),
        ("zhanji", typeof(TavZhanJiModel)), ("monster", typeof(TavMonsterModel)), ("medicine", typeof(TavMedicineModel)),
        ("zhenfa", typeof(TavZhenFaModel)), ("sect", typeof(TavSectModel)), ("medicine_paper", typeof(TavMedicinePaperModel)),
        ("spirit_object_material", typeof(TavSpiritObjectMaterialModel)), ("spirit_plant_seed", typeof(TavSpiritPlantSeedModel)),
    ];

    private readonly Dictionary<(Type, int), object> records = new();

    protected CharacterPageFixture()
    {
        Net = new RequestFixture();
        foreach (var (file, type) in Tables)
        {
            var json = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", file + ".json"));
            var rows = (System.Collections.IList)Newtonsoft.Json.JsonConvert.DeserializeObject(json, typeof(List<>).MakeGenericType(type), TavJsonHelper.ReadSettings)!;
            foreach (var row in rows)
                records[(type, (int)type.GetField("id")!.GetValue(row)!)] = row;
        }
        TavConfigRecordLookup.Loader = (type, id) => records.GetValueOrDefault((type, id));
        TavConfigRecordListLookup.Loader = type => records.Where(r => r.Key.Item1 == type).Select(r => r.Value);

        Driver = new UiTestDriver();
        var services = new SceneObject("DB Manager", Host.Runtime);
        services.AddComponent<TavEventManager>();
        services.AddComponent<UiRootUpdater>().Root = Driver.Root;
        UiPackage.AddPackage(ShellFixture.PackageFolder);
        TavUIUtil.InitUI();
        TavShell.Current = new TavUIShell();
        TavConfig.IsAndroid = true;
        Host.Step(0);

        RoleId = Net.SelectNewRole("lin", "云舒");
        TavConfig.Instance.PlayerModel = TavJsonHelper.ObjectToObject<TavPlayerModel>(Server.State.SelectRole(Server.Sessions.Single(), RoleId));
        TavConfig.HasSelectPlayer = true;
    }

    protected RequestFixture Net { get; }

    protected ScriptedLocalServer Server => Net.Server;

    protected HeadlessHost Host => Net.Loop.Host;

    protected UiTestDriver Driver { get; }

    protected UiRoot Root => Driver.Root;

    protected int RoleId { get; }

    /// <summary>
    /// A clock standing at 2027-03-01 08:00 UTC, moved by <see cref="Tap"/>; a test that taps installs it as the
    /// game's clock (<c>TavClock.Provider = Clock</c>).
    /// </summary>
    protected Tav.Client.Tests.Core.FixedClock Clock { get; } = new(new DateTimeOffset(2027, 3, 1, 8, 0, 0, TimeSpan.Zero), TimeZoneInfo.Utc);

    /// <summary>
    /// Taps <paramref name="target"/> a second after the tap before (past the shared tap guard, which refuses
    /// taps that come faster), then runs 0.3 s of scene for the tap's request and its answer.
    /// </summary>
    protected void Tap(UiObject target)
    {
        if (!ReferenceEquals(TavClock.Provider, Clock))
            throw new InvalidOperationException("Tap moves the fixture's clock: install it first (TavClock.Provider = Clock)");
        Clock.Now = Clock.Now.AddSeconds(1);
        Driver.Click(target);
        Step(0.3);
    }

    protected T Record<T>(int id) where T : class => (T)records[(typeof(T), id)];

    /// <summary>Steps the scene and the UI by <paramref name="seconds"/> in frames of 1/60 s.</summary>
    protected void Step(double seconds = 1 / 60.0) => Host.Run(seconds);

    /// <summary>Waits, stepping frames, until <paramref name="condition"/> holds.</summary>
    protected void Wait(Func<bool> condition, string what) => Net.Wait(condition, what);

    /// <summary>Changes the character on the server and hands the client its player record as a reply would.</summary>
    protected void EditRole(Action<CharacterState> change)
    {
        Server.State.Edit(RoleId, change);
        TavConfig.Instance.PlayerModel = TavJsonHelper.ObjectToObject<TavPlayerModel>(Newtonsoft.Json.Linq.JObject.FromObject(Server.State.Character(RoleId)!.Player));
    }

    /// <summary>Asks the server for the character's abilities and waits until the ability controller holds them.</summary>
    protected void LoadAbilities()
    {
        int replies = 0;
        void Count(object? s, TavResponse r) => replies++;
        TavResponseAbilityCtr.Instance.OnListXinFaHandler += Count;
        TavResponseAbilityCtr.Instance.OnListZhanJueHandler += Count;
        TavResponseFaBaoCtr.Instance.OnListFaBaoHandler += Count;
        TavResponseMonsterPetCtr.Instance.OnQueryMyMonsterPetHandler += Count;
        TavResponseFightingCtr.Instance.OnLoadZhanFaHandler += Count;
        TavNetSendAbilityHelper.Instance.ListXinFa(-1);
        TavNetSendAbilityHelper.Instance.ListZhanJue(-1);
        TavNetSendFaBaoHelper.Instance.ListFaBao(-1);
        TavNetSendMonsterHelper.Instance.QueryMyMonsterPet(-1);
        TavNetSendFightingHelper.Instance.QueryZhanFa(-1);
        Wait(() => replies == 5, "the ability lists");
        TavResponseAbilityCtr.Instance.OnListXinFaHandler -= Count;
        TavResponseAbilityCtr.Instance.OnListZhanJueHandler -= Count;
        TavResponseFaBaoCtr.Instance.OnListFaBaoHandler -= Count;
        TavResponseMonsterPetCtr.Instance.OnQueryMyMonsterPetHandler -= Count;
        TavResponseFightingCtr.Instance.OnLoadZhanFaHandler -= Count;
    }

    /// <summary>The last child of the root that is a <typeparamref name="T"/>, or none.</summary>
    protected T? Top<T>() where T : UiObject
    {
        for (int i = Root.NumChildren - 1; i >= 0; i--)
            if (Root.GetChildAt(i) is T found && !found.IsDisposed) return found;
        return null;
    }

    /// <summary>The texts of a list's rows as shown, without markup, row by row.</summary>
    protected static List<string> RowTexts(UiList list)
    {
        var texts = new List<string>();
        for (int i = 0; i < list.NumChildren; i++)
        {
            var row = list.GetChildAt(i);
            if (!row.Visible) continue;
            var parts = new List<string>();
            foreach (var text in Texts(row))
                if (parts.Count == 0 || parts[^1] != text) parts.Add(text);
            texts.Add(string.Join(" | ", parts));
        }
        return texts;
    }

    private static IEnumerable<string> Texts(UiObject o)
    {
        if (!o.Visible) yield break;
        if (o is UiTextField field && field.Visible && field.Text.Length > 0) yield return UiRichText.StripTags(field.Text);
        if (o is UiComponent c)
            for (int i = 0; i < c.NumChildren; i++)
                foreach (var t in Texts(c.GetChildAt(i)))
                    yield return t;
    }

    public void Dispose()
    {
        Root.RemoveChildren(dispose: true);
        UiPackage.RemoveAllPackages();
        UiObjectFactory.Clear();
        Net.Dispose();
        GC.SuppressFinalize(this);
    }
}
