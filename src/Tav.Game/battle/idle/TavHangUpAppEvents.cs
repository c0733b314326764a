using Tav.Engine;

namespace Tav.Battle;

/// <summary>
/// Hands the application's pause, focus and quit to the idle controller, in every scene: it sits on an
/// object that survives scene loads (<see cref="Attach"/>).
/// </summary>
public sealed class TavHangUpAppEvents : SceneComponent
{
    public const string ObjectName = "HangUp Events";

    /// <summary>Puts the handler on a surviving object of the runtime's scene (once).</summary>
    public static TavHangUpAppEvents Attach(SceneRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var existing = runtime.FindComponent<TavHangUpAppEvents>();
        if (existing != null)
            return existing;
        var holder = new SceneObject(ObjectName, runtime);
        holder.DontDestroyOnLoad();
        return holder.AddComponent<TavHangUpAppEvents>();
    }

    public override void OnApplicationPause(bool paused) => TavHangUpCtr.Instance.OnApplicationPause(paused);

    public override void OnApplicationFocus(bool focused) => TavHangUpCtr.Instance.OnApplicationFocus(focused);

    public override void OnApplicationQuit() => TavHangUpCtr.Instance.OnApplicationQuit();
}
