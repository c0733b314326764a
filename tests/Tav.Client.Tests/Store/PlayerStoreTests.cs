/*
 * Checks the store that keeps a single record for each player, and how it follows the scene that
 * owns it. The constructor makes the current player a function over a field, so a test changes
 * player by assigning that field. The tests then save and load through the shared temp-data
 * controller, spoil a row by raw SQL, or destroy the scene object or change the scene, and check
 * which store and which record are found afterwards.
 */
using Tav.Core;
using Tav.Engine;
using Xunit;

namespace Tav.Client.Tests.Store;

public class PlayerStoreTests : StoreFixture
{
    public class TavNoteInfo
    {
        public string? Text;
        public int Count;
    }

    /// <summary>
    /// The function given to TavDBCtr reads this field at each call, so assigning it switches the
    /// player at once.
    /// </summary>
    private int playerId = 7;

    public PlayerStoreTests() => TavDBCtr.CurrentPlayerId = () => playerId;

    [Fact]
    public void Each_player_keeps_one_record_and_a_record_of_another_class_replaces_it()
    {
        var ctr = TavTempDataCtr.Instance;
        Assert.True(ctr.SaveData());
        Assert.True(ctr.SaveDBData(new TavNoteInfo { Text = "洞府", Count = 1 }));
        // Player 7 has by now saved two classes. Player 8 saves only a note, so asking for its
        // temp record gives null.
        playerId = 8;
        Assert.True(ctr.SaveDBData(new TavNoteInfo { Text = "宗门", Count = 2 }));

        Assert.Equal("宗门", ctr.LoadDBData<TavNoteInfo>()!.Text);
        Assert.Null(ctr.LoadDBData<TavTempDataInfo>());
        playerId = 7;
        Assert.Equal(("洞府", 1), (ctr.LoadDBData<TavNoteInfo>()!.Text, ctr.LoadDBData<TavNoteInfo>()!.Count));
        // the note replaced the temp record of the same player
        Assert.Null(ctr.LoadDBData<TavTempDataInfo>());

        ctr.SaveDBData(new TavNoteInfo { Text = "新", Count = 3 });
        using var raw = OpenRaw();
        // Four saves of notes and temp data for two players leave two rows: the player alone
        // decides which row is replaced, not the class.
        Assert.Equal(2, raw.ExecuteScalar<int>("SELECT count(*) FROM TavIdDataDB"));
        Assert.Equal(3, ctr.LoadDBData<TavNoteInfo>()!.Count);
    }

    [Fact]
    public void A_spoilt_player_row_reads_as_missing_and_the_temp_record_starts_afresh()
    {
        var ctr = TavTempDataCtr.Instance;
        ctr.SaveData();
        using (var raw = OpenRaw())
            raw.Execute("UPDATE TavIdDataDB SET Json = ? WHERE PlayerId = ?", "not an envelope", playerId);

        // The shared controller is dropped so that the next one has to go to the store and meets
        // the spoilt row, and does not answer from what it already holds.
        TavTempDataCtr.SetNull();
        Assert.NotNull(TavTempDataCtr.Instance.LoadData());
        Assert.True(Logged(TavLogLevel.Red, "TavIdDataDB 7 TavTempDataInfo"));
        // Nothing is asserted on the result; the call has to return without throwing.
        new TavRecordAreadDataCtr().LoadData();
    }

    [Fact]
    public void A_scene_without_the_store_object_gives_no_store_and_nothing_is_written()
    {
        SceneObject.Destroy(Store.SceneObject);
        Host.Step(0);

        Assert.Null(TavTempDataCtr.Instance.GetSQLManager());
        Assert.False(TavTempDataCtr.Instance.SaveData());
        Assert.Null(TavTempDataCtr.Instance.LoadDBData<TavTempDataInfo>());
        Assert.True(Logged(TavLogLevel.Red, "no local store on the scene object \"TavScriptObject\""));
    }

    [Fact]
    public void The_main_scene_reopens_what_the_account_scene_stored()
    {
        // Each scene builds its own store object when it loads, under the name by which that
        // scene's store is looked up.
        Scenes.Register("AccountScene", _ => AddStore(TavSQLManager.AccountSceneObjectName));
        Scenes.Register("GameMainScene", _ => AddStore(TavSQLManager.MainSceneObjectName));
        Host.Runtime.Scenes.LoadImmediately("AccountScene");
        var account = TavSQLManager.Find(TavSQLManager.AccountSceneObjectName)!;
        TavDBCtr.Init(account);
        TavGameInitDataCtr.Instance.SaveData(new[] { new ConfigStoreTests.TavEffectModel { id = 3, Description = "护体" } });
        Assert.True(TavHangUpDB.Save(account, playerId, new TavNoteInfo { Text = "挂机" }, isAutoLogin: true));

        Scenes.Load("GameMainScene");
        // The load is carried through in this step. Only then is the account scene's store
        // destroyed and its connection closed.
        Host.Step(0);
        Assert.True(account.IsDestroyed);
        Assert.False(account.IsOpen);
        Assert.Null(TavGameInitDataCtr.Instance.LoadData<ConfigStoreTests.TavEffectModel>(3)); // the old scene's store is gone

        // TavDBCtr still holds the old store until Init is given the new one. The records are in
        // the file, so the new object reads what the old one wrote.
        var main = TavSQLManager.Find()!;
        Assert.NotSame(account, main);
        TavDBCtr.Init(main);
        Assert.Equal("护体", TavGameInitDataCtr.Instance.LoadData<ConfigStoreTests.TavEffectModel>(3)!.Description);
        Assert.Equal("挂机", TavHangUpDB.LoadAutoLogin<TavNoteInfo>(main)!.Text);

        // the per-player store follows the scene: a kept store destroyed with its scene is looked up again
        Assert.Same(main, TavTempDataCtr.Instance.GetSQLManager());
        // Loading the same scene again destroys its store too, so the controller has to notice
        // that the one it kept is dead and find the new one.
        Scenes.Load("GameMainScene");
        Host.Step(0);
        var reloaded = TavTempDataCtr.Instance.GetSQLManager();
        Assert.NotNull(reloaded);
        Assert.NotSame(main, reloaded);
        Assert.True(TavTempDataCtr.Instance.SaveData());
    }
}
