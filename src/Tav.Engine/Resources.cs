namespace Tav.Engine;

/// <summary>
/// Templates (JSON) and images (PNG) under the assets folder, by path without extension:
/// "Prefabs/Wall" is assets/Prefabs/Wall.json or assets/Prefabs/Wall.png. Paths use '/' (a '\' counts
/// as one too) and may never leave the assets folder: "..", rooted paths and drive letters are refused
/// with a log line. A missing resource gives null. Loaded templates and images are kept, so an image
/// keeps whatever the renderer stored on it and a template is read once; a template is shared, so clone
/// it with <see cref="SceneObject.Instantiate"/> rather than changing it.
/// </summary>
public static class Resources
{
    private static readonly object Gate = new();
    private static readonly Dictionary<string, ImageAsset> Images = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, SceneObject> Templates = new(StringComparer.Ordinal);
    private static string? _root;

    /// <summary>The assets folder beside the running program.</summary>
    public static string DefaultRoot => Path.Combine(AppContext.BaseDirectory, "assets");

    /// <summary>The folder resources come from; setting it (null: back to the default) forgets what was loaded.</summary>
    public static string AssetsRoot
    {
        get => _root ?? DefaultRoot;
        set
        {
            lock (Gate)
            {
                _root = value == null ? null : Path.GetFullPath(value);
                Images.Clear();
                Templates.Clear();
            }
        }
    }

    public static void ClearCache()
    {
        lock (Gate)
        {
            Images.Clear();
            Templates.Clear();
        }
    }

    /// <summary>The template at <paramref name="path"/> if there is one, else the image, else null.</summary>
    public static object? Load(string path)
    {
        var normal = Normalize(path);
        if (normal == null) return null;
        var root = AssetsRoot;
        if (File.Exists(Path.Combine(root, normal + ".json"))) return LoadTemplate(path);
        if (File.Exists(Path.Combine(root, normal + ".png"))) return LoadImage(path);
        EngineLog.Info($"resource '{normal}' not found under {root}");
        return null;
    }

    /// <summary>The template object for assets/<paramref name="path"/>.json, or null (missing, refused or broken; logged).</summary>
    public static SceneObject? LoadTemplate(string path)
    {
        var full = Resolve(path, ".json");
        if (full == null) return null;
        lock (Gate)
            if (Templates.TryGetValue(full, out var cached)) return cached;
        if (!File.Exists(full))
        {
            EngineLog.Info($"template '{path}' not found ({full})");
            return null;
        }
        string json;
        try { json = File.ReadAllText(full); }
        catch (Exception e)
        {
            EngineLog.Error($"template {full} could not be read: {e.Message}");
            return null;
        }
        var template = TemplateReader.Read(json, full, Path.GetFileNameWithoutExtension(full));
        if (template == null) return null;
        lock (Gate) Templates[full] = template;
        return template;
    }

    /// <summary>The image for assets/<paramref name="path"/>.png with its pixel size, or null (missing, refused or not a PNG; logged).</summary>
    public static ImageAsset? LoadImage(string path)
    {
        var full = Resolve(path, ".png");
        if (full == null) return null;
        lock (Gate)
            if (Images.TryGetValue(full, out var cached)) return cached;
        if (!File.Exists(full))
        {
            EngineLog.Info($"image '{path}' not found ({full})");
            return null;
        }
        int width, height;
        try
        {
            if (!PngHeader.TryReadFile(full, out width, out height))
            {
                EngineLog.Warn($"image {full} is not a PNG file");
                return null;
            }
        }
        catch (Exception e)
        {
            EngineLog.Error($"image {full} could not be read: {e.Message}");
            return null;
        }
        lock (Gate)
        {
            if (Images.TryGetValue(full, out var raced)) return raced;
            var image = new ImageAsset(full, width, height);
            Images[full] = image;
            return image;
        }
    }

    /// <summary>
    /// The full file path for a resource path plus <paramref name="extension"/>, or null when the path is
    /// refused (logged).
    /// </summary>
    public static string? Resolve(string path, string extension)
    {
        var normal = Normalize(path);
        if (normal == null) return null;
        var root = Path.GetFullPath(AssetsRoot);
        var full = Path.GetFullPath(Path.Combine(root, normal + extension));
        var rootWithSep = Path.EndsInDirectorySeparator(root) ? root : root + Path.DirectorySeparatorChar;
        if (!full.StartsWith(rootWithSep, StringComparison.Ordinal))
        {
            EngineLog.Warn($"refused resource path '{path}': it leaves the assets folder");
            return null;
        }
        return full;
    }

    /// <summary>True when <paramref name="path"/> stays inside the assets folder.</summary>
    public static bool IsSafePath(string? path) => TryNormalize(path, out _, out _);

    /// <summary>The path with '/' separators and "." parts dropped, or null (logged) when it may leave the assets folder.</summary>
    private static string? Normalize(string? path)
    {
        if (TryNormalize(path, out var normal, out var why)) return normal;
        EngineLog.Warn($"refused resource path '{path}': {why}");
        return null;
    }

    private static bool TryNormalize(string? path, out string normal, out string why)
    {
        normal = "";
        why = "";
        if (string.IsNullOrWhiteSpace(path))
        {
            why = "it is empty";
            return false;
        }
        if (path.Contains('\0', StringComparison.Ordinal) || path.Contains(':', StringComparison.Ordinal))
        {
            why = "it holds a drive or stream mark";
            return false;
        }
        var unified = path.Replace('\\', '/');
        if (unified.StartsWith('/') || unified.StartsWith('~') || Path.IsPathRooted(path))
        {
            why = "it is absolute";
            return false;
        }
        var parts = unified.Split('/', StringSplitOptions.RemoveEmptyEntries);
        var kept = new List<string>(parts.Length);
        foreach (var part in parts)
        {
            if (part == ".") continue;
            if (part == ".." || part.Trim().Trim('.').Length == 0)
            {
                why = "it climbs out of the folder";
                return false;
            }
            kept.Add(part);
        }
        if (kept.Count == 0)
        {
            why = "it names no file";
            return false;
        }
        normal = string.Join('/', kept);
        return true;
    }
}
