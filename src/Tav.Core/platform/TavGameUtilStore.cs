using System.Diagnostics.CodeAnalysis;

namespace Tav.Core;

/// <summary>The game's page in the store and the folder of the bundled assets.</summary>
public static class TavGameUtilStore
{
    // set once, when first asked for
    private static readonly string StreamingAssetPath = Path.TrimEndingDirectorySeparator(AppContext.BaseDirectory) + "!assets";

    extension(TavGameUtil)
    {
        /// <summary>The folder of the bundled assets: the program's folder followed by "!assets".</summary>
        [SuppressMessage("Naming", "CA1707:Identifiers should not contain underscores",
            Justification = "the constant-style name the game's utilities give the assets' folder")]
        public static string STREAMING_ASSET_PATH => StreamingAssetPath;

        /// <summary>
        /// Opens the game's page in the store (the setting <see cref="TavSettings.StorePageUrl"/>) through the
        /// address policy; no page set, or one the policy refuses, is logged and nothing opens.
        /// </summary>
        public static void GameRate()
        {
            var url = TavSettings.Current.StorePageUrl;
            if (url.Length == 0) TavLog.Yellow("no store page is set");
            else if (!TavBrowser.Open(url, "store page")) TavLog.Red("the store page could not be opened");
        }
    }
}
