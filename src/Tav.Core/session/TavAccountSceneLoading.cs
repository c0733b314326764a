using Tav.Engine;
using Tav.Shell;

namespace Tav.Core;

/// <summary>Loading the account scene in the current scene runtime.</summary>
public static class TavAccountSceneLoading
{
    extension(TavLogShell)
    {
        /// <summary>Loads the account scene unless it is the active one.</summary>
        public static void LoadAccountScene()
        {
            var runtime = SceneRuntime.Current;
            if (runtime == null || runtime.Scenes.ActiveScene == TavLogShell.AccountScene) return;
            if (runtime.Scenes.IsRegistered(TavLogShell.AccountScene)) runtime.Scenes.Load(TavLogShell.AccountScene);
            else TavLog.Red("the account scene is not registered");
        }
    }
}
