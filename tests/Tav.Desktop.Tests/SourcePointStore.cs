using Tav.Core;
using Tav.Data;
using Tav.Engine;
using Tav.Gui.Testing;

namespace Tav.Desktop.Tests;

/// <summary>
/// The program's local store in a road's data folder, written before the program starts: the cells of a
/// resource point's box found on an earlier walk (its first rows of ten), as the box keeps them.
/// </summary>
public static class SourcePointStore
{
    /// <summary>The store file of the program started with <paramref name="dataFolder"/> as its user data folder.</summary>
    public static string PathIn(string dataFolder) => Path.Combine(dataFolder, "Tav", TavSQLManager.DefaultDatabaseName);

    /// <summary>Writes the player's row of the point with the cells of its first <paramref name="rows"/> rows found.</summary>
    public static void WriteFoundRows(string dataFolder, int playerId, int pointId, int rows)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(PathIn(dataFolder))!);
        var host = new HeadlessHost();
        var store = new SceneObject("Store", host.Runtime).AddComponent<TavSQLManager>();
        store.DatabasePath = PathIn(dataFolder);
        try
        {
            Assert.True(TavSourcePointDB.CreateTable(store));
            var row = new TavSourcePointDB
            {
                CreateKeyId = playerId.ToString(CultureInfo.InvariantCulture) + "_" + pointId.ToString(CultureInfo.InvariantCulture),
                SourcePointId = pointId, PlayerId = playerId, MapId = 9001, WorldLevel = 1,
            };
            var place = new TavSourcePointInfo { id = pointId, MapId = 9001, WorldLevel = 1, Px = 300, Py = 400 }.OutputVector2()!.Value;
            (row.PX, row.PY) = (place.X, place.Y);
            for (var i = 0; i < rows * 10; i++) row.GetDictionary()[TavBoxPageCtr.CreateKeyString(i)] = true;
            Assert.True(TavSourcePointDB.Save(store, row));
        }
        finally
        {
            store.Close();
        }
    }
}
