namespace Tav.Engine;

/// <summary>Runs a <see cref="SceneRuntime"/>: the desktop window does it from its frame loop, tests step it.</summary>
public abstract class Host
{
    protected Host(SceneRuntime? runtime = null) => Runtime = runtime ?? new SceneRuntime();

    public SceneRuntime Runtime { get; }
    public GameTime Time => Runtime.Time;
}
