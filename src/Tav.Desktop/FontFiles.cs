using Tav.Engine;

namespace Tav.Desktop;

/// <summary>
/// Reads font files, each once, into the arrays a <see cref="FontStashTextMeasurer"/> takes over. A file that
/// is missing or cannot be read is left out with a log line, so text is drawn with the fonts that remain.
/// </summary>
internal static class FontFiles
{
    /// <summary>The bundled fonts in the order they are used: the Latin font, then the CJK font behind it.</summary>
    public static readonly IReadOnlyList<string> Bundled = [FontStashTextMeasurer.LatinFontFile, FontStashTextMeasurer.CjkFontFile];

    /// <summary>The files of <paramref name="names"/> in <paramref name="folder"/> that could be read, in order, each with its path.</summary>
    public static List<(string Path, byte[] Data)> Read(string folder, IEnumerable<string> names)
    {
        var fonts = new List<(string, byte[])>();
        foreach (var name in names)
        {
            var path = Path.Combine(folder, name);
            try
            {
                fonts.Add((path, File.ReadAllBytes(path)));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
            {
                EngineLog.Error($"font {path} cannot be read, text goes without it: {e.Message}");
            }
        }
        return fonts;
    }
}
