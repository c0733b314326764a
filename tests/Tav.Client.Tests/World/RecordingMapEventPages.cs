using Tav.Data;
using Tav.Engine;
using Tav.World;

namespace Tav.Client.Tests.World;

/// <summary>Map-event pages that only note what the map's actions asked to open.</summary>
public sealed class RecordingMapEventPages : ITavMapEventPages
{
    public List<string> Opened { get; } = new();

    public void OpenPracticePage(SceneObject actor) => Opened.Add("practice on " + actor.Name);

    public void OpenXinFaDetail(SceneObject actor, TavXinFaModel method, int level) => Opened.Add("method " + method.id + " at " + level + " on " + actor.Name);
}
