namespace Tav.Engine;

/// <summary>
/// Component types by the names templates use: names registered here, then full type names looked up
/// among the loaded assemblies. The engine's own components are registered by their class names.
/// </summary>
public static class ComponentTypes
{
    private static readonly object Gate = new();
    private static readonly Dictionary<string, Type> Registered = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, Type?> Looked = new(StringComparer.Ordinal);

    static ComponentTypes()
    {
        Register<SpriteRenderer>(nameof(SpriteRenderer));
        Register<CircleCollider2D>(nameof(CircleCollider2D));
        Register<BoxCollider2D>(nameof(BoxCollider2D));
        Register<PolygonCollider2D>(nameof(PolygonCollider2D));
        Register<ParticleEmitter>(nameof(ParticleEmitter));
        Register<LineStrip>(nameof(LineStrip));
        Register<FogOverlay>(nameof(FogOverlay));
        Register<LightningBolts>(nameof(LightningBolts));
        Register<WorldText>(nameof(WorldText));
    }

    public static void Register<T>(string name) where T : SceneComponent, new() => Register(name, typeof(T));

    /// <summary>Makes <paramref name="name"/> stand for <paramref name="type"/> (the last registration of a name wins).</summary>
    public static void Register(string name, Type type)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        if (!IsUsable(type)) throw new ArgumentException($"{type.FullName} is not a concrete scene component with a public parameterless constructor", nameof(type));
        lock (Gate) Registered[name] = type;
    }

    /// <summary>The type for a registered name or a full type name, or null when there is none.</summary>
    public static Type? Resolve(string name)
    {
        if (string.IsNullOrWhiteSpace(name)) return null;
        lock (Gate)
        {
            if (Registered.TryGetValue(name, out var t)) return t;
            if (Looked.TryGetValue(name, out var seen) && seen != null) return seen;
        }
        Type? found = null;
        foreach (var asm in AppDomain.CurrentDomain.GetAssemblies())
        {
            Type? candidate;
            try { candidate = asm.GetType(name, throwOnError: false); }
            catch (Exception) { continue; }
            if (candidate != null && IsUsable(candidate))
            {
                found = candidate;
                break;
            }
        }
        // a miss is not remembered: the assembly that has it may load later
        if (found != null) lock (Gate) Looked[name] = found;
        return found;
    }

    private static bool IsUsable(Type type) =>
        typeof(SceneComponent).IsAssignableFrom(type) && !type.IsAbstract && !type.ContainsGenericParameters
        && type.GetConstructor(Type.EmptyTypes) != null;
}
