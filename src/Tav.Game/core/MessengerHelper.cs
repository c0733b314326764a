using Tav.Engine;

namespace Tav.Core;

/// <summary>Keeps its object across scene loads and cleans the message table when disabled.</summary>
public sealed class MessengerHelper : SceneComponent
{
    public override void Awake() => SceneObject.DontDestroyOnLoad();

    public override void OnDisable() => Messenger.Cleanup();
}
