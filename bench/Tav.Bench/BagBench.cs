using BenchmarkDotNet.Attributes;
using Newtonsoft.Json.Linq;
using Tav.Core;
using Tav.Data;
using Tav.Engine;
using Tav.Gui;
using Tav.Gui.Testing;
using Tav.Net;
using Tav.Pages.Items;
using Tav.State;
using Tav.UI;
using Tav.UI.Bindings;

namespace Tav.Bench;

/// <summary>
/// The bag with 2,000 entries: the bag list reply filed into the bag model (its data read into new
/// entries, sorted, filed by key, kind, star and level, counted), and the bag page drawn headless: its
/// first screen (the three lists set and drawn) and a still frame. Goals: filing under 5 ms, the first
/// screen under 2 ms, no allocation in a still frame.
/// </summary>
[MemoryDiagnoser]
public class BagBench
{
    public const int Entries = 2000;

    private readonly RecordingRenderer _renderer = new() { Keep = false };
    private HeadlessHost _host = null!;
    private UiRoot _root = null!;
    private JArray _reply = null!;
    private TavPackagePageCtr _page = null!;

    [GlobalSetup]
    public void Setup()
    {
        TavLog.Enabled = false;
        _host = new HeadlessHost();
        _host.Runtime.MakeCurrent();
        _root = new UiRoot();
        _root.MakeCurrent();
        UiPackage.RemoveAllPackages();
        UiPackage.AddPackage(Path.Combine(AppContext.BaseDirectory, "assets", "ui", TavUIUtil.MainUITAG));
        TavUIUtil.InitUI();
        var services = new SceneObject("Services", _host.Runtime);
        services.AddComponent<TavDelay>();
        services.AddComponent<UiRootUpdater>().Root = _root;

        // 40 records of each kind, 8 of each star; entries of every kind, record and level until 2,000
        var records = new Dictionary<(Type, int), object>();
        var kinds = new[] { TavGameItemEnum.SPIRIT_MINE_MATERIAL, TavGameItemEnum.SPIRIT_PLANT_MATERIAL, TavGameItemEnum.SPIRIT_PLANT_SEED,
            TavGameItemEnum.SPECIAL_OBJECT, TavGameItemEnum.MEDICINE, TavGameItemEnum.CONSUMABLE };
        for (var r = 0; r < 40; r++)
        {
            int star = r / 8 + 1;
            records[(typeof(TavSpiritObjectMaterialModel), 20000000 + r)] = new TavSpiritObjectMaterialModel { id = 20000000 + r, Star = star, Name = "灵物" + r };
            records[(typeof(TavSpiritObjectMaterialModel), 21000000 + r)] = new TavSpiritObjectMaterialModel { id = 21000000 + r, Star = star, Name = "灵植" + r };
            records[(typeof(TavSpiritPlantSeedModel), 22000000 + r)] = new TavSpiritPlantSeedModel { id = 22000000 + r, Star = star, Name = "种子" + r };
            records[(typeof(TavSpecialObjectModel), 23000000 + r)] = new TavSpecialObjectModel { id = 23000000 + r, Name = "特殊" + r };
            records[(typeof(TavMedicineModel), 24000000 + r)] = new TavMedicineModel { id = 24000000 + r, Star = star, Name = "丹药" + r };
            records[(typeof(TavMedicineModel), 25000000 + r)] = new TavMedicineModel { id = 25000000 + r, Star = star, Name = "器物" + r };
        }
        TavConfigRecordLookup.Loader = (type, key) => records.GetValueOrDefault((type, key));
        _reply = new JArray();
        for (var i = 0; _reply.Count < Entries; i++)
        {
            int k = i % kinds.Length, r = i / kinds.Length % 40, level = i / (kinds.Length * 40) % 9 + 1;
            _reply.Add(new JObject
            {
                ["TargetType"] = (int)kinds[k], ["TargetId"] = 20000000 + k * 1000000 + r, ["Name"] = "", ["Level"] = level,
                ["PlayerId"] = 1, ["Quantity"] = i % 17 + 1,
            });
        }

        var view = FUI_PackagePage.CreateInstance() ?? throw new InvalidOperationException("the package has no PackagePage");
        _root.AddChild(view);
        _page = TavPackagePageCtr.Add(new SceneObject("Main", _host.Runtime), view);
        _host.Step(1 / 60.0);
        FileBagListReply();
        FirstScreen();
        if (view.RightList!.NumItems < 50) throw new InvalidOperationException("the first screen lists only " + view.RightList.NumItems + " entries");
        if (Frame() < 30) throw new InvalidOperationException("the bag page drew too little");
    }

    [GlobalCleanup]
    public void Cleanup() => UiPackage.RemoveAllPackages();

    /// <summary>A bag list reply of 2,000 entries, read and filed into the bag model.</summary>
    [Benchmark]
    public long FileBagListReply()
    {
        var response = new TavResponse
        {
            module = (byte)ModuleEnum.PLAYER_PACKAGE, cmd = (byte)PlayerPackageCMD.PACKAGE_LIST, status = 0,
            CommonVO = new TavCommonVO { Code = 0, Data = _reply },
        };
        TavResponsePackageCtr.Instance.In(response);
        return TavPackageCtr.Instance.LeftTabTypeNum(0);
    }

    /// <summary>The bag page's first screen: the tabs, stars and the first tab's entries set and drawn.</summary>
    [Benchmark]
    public int FirstScreen()
    {
        _page.LeftIndex = 0;
        _page.Star = 1;
        _page.ResetUI(false);
        return Frame();
    }

    /// <summary>A frame of the bag page where nothing moves.</summary>
    [Benchmark]
    public int StillFrame() => Frame();

    private int Frame()
    {
        _root.Update(1f / 60f);
        _renderer.Clear();
        _root.Draw(_renderer);
        return _renderer.Count;
    }
}
