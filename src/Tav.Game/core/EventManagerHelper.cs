/*
 * Finds the component by searching the current scene on every read, and posts one fixed event
 * through it.
 */
using Tav.Engine;

namespace Tav.Core;

/// <summary>A scene component that posts the "UpdateData" event on request.</summary>
public sealed class EventManagerHelper : SceneComponent
{
    public static EventManagerHelper? instance
    {
        get
        {
            // Null without a running scene too, which logs the same error.
            var found = SceneRuntime.Current?.FindComponent<EventManagerHelper>();
            if (found == null) EngineLog.Error("EventManagerHelper: there is no EventManagerHelper in the scene");
            return found;
        }
    }

    /// <summary>
    /// The value is ignored; listeners do not receive it.
    /// </summary>
    public void PostSecondEvent(float value) => TavEventManager.PostEvent("UpdateData");
}
