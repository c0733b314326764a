using System.Numerics;
using Tav.Core;
using Tav.Engine;

namespace Tav.World;

/// <summary>The glue of the fog: its overlays, the revealers it made, and the world's events that change the fog.</summary>
public sealed class FOWLogic
{
    public const string RenderRootName = "FOWRenderRoot";
    public const string RenderTemplate = "Prefabs/FOWRender";

    private FOWRender? mainRender;

    private readonly List<FOWRender> renderList = new();

    public List<IFOWRevealer> logicRevealers { get; } = new();

    public void Init()
    {
        renderList.Clear();
        logicRevealers.Clear();
        _ = FOWSystem.instance;
        mainRender = CreateRender(SceneObject.Find(RenderRootName));
        var tag = nameof(FOWLogic);
        TavEventManager.StartListening(tag, TavEventTAG.CharaBorn, AddCharactor);
        TavEventManager.StartListening(tag, TavEventTAG.StartDuJie, StartDuJie);
        TavEventManager.StartListening(tag, TavEventTAG.EndDuJie, EndDuJie);
        TavEventManager.StartListening(tag, TavEventTAG.ChangeWorldStyle, ChangeWorldStyle);
    }

    /// <summary>An overlay under the parent (from its template when there is one); none without a parent.</summary>
    public FOWRender? CreateRender(SceneObject? parent)
    {
        if (parent == null)
            return null;
        var template = Resources.LoadTemplate(RenderTemplate);
        var o = template != null ? SceneObject.Instantiate(template, parent) : parent.AddChild("FOWRender");
        var render = o.AddComponent<FOWRender>();
        renderList.Add(render);
        return render;
    }

    /// <summary>The revealer of a character (the posted id), once per id.</summary>
    public void AddCharactor(object? data)
    {
        if (data is not int id || FOWCharactorRevealer.Contains(id))
            return;
        var revealer = FOWCharactorRevealer.Get();
        revealer.InitInfo(id);
        FOWSystem.AddRevealer(revealer);
        logicRevealers.Add(revealer);
    }

    public void AddTempRevealer(Vector3 position, float radius, int lifetimeMs)
    {
        if (lifetimeMs <= 0)
            return;
        var revealer = FOWTempRevealer.Get();
        revealer.InitInfo(position, radius, lifetimeMs);
        FOWSystem.AddRevealer(revealer);
        logicRevealers.Add(revealer);
    }

    public void Update(int elapsedMs)
    {
        UpdateRenders();
        UpdateRevealers(elapsedMs);
    }

    public void UpdateRenders()
    {
        var on = FOWSystem.instance?.enableRender ?? false;
        foreach (var render in renderList)
            ActivateRender(render, on);
    }

    /// <summary>Sets a render active or inactive; a missing render is skipped.</summary>
    public static void ActivateRender(FOWRender? render, bool active)
    {
        if (render != null && !render.IsDestroyed && render.IsActive != active)
            render.Activate(active);
    }

    public void UpdateRevealers(int elapsedMs)
    {
        for (var i = logicRevealers.Count - 1; i >= 0; i--)
        {
            var r = logicRevealers[i];
            r.Update(elapsedMs);
            if (r.IsValid())
                continue;
            logicRevealers.RemoveAt(i);
            FOWSystem.RemoveRevealer(r);
            r.Release();
        }
    }

    public void StartDuJie(object? _) => mainRender?.ToSmall(true);

    public void EndDuJie(object? _) => mainRender?.ToNormal(false);

    public void ChangeWorldStyle(object? _)
    {
        if (TavConfig.Instance.GameStyleIsSmallWorld())
            mainRender?.ToSmall(false);
        else
            mainRender?.ToNormal(false);
    }

    /// <summary>
    /// Ends the fog's revealers (taken out of the system's lists as well, so a pooled revealer handed out
    /// again is never drawn twice), its overlays and its listeners.
    /// </summary>
    public void Dispose()
    {
        foreach (var r in logicRevealers)
        {
            FOWSystem.RemoveRevealer(r);
            r.Release();
        }
        logicRevealers.Clear();
        foreach (var render in renderList)
        {
            if (render == null || render.IsDestroyed)
                continue;
            render.Activate(false);
            SceneObject.Destroy(render.SceneObject);
        }
        renderList.Clear();
        mainRender = null;
        TavEventManager.RemoveClassListening(nameof(FOWLogic));
    }
}
