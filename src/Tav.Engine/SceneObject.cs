using System.Numerics;

namespace Tav.Engine;

/// <summary>
/// A named node of the scene: tag, active flag, parent and children, a 2D transform (position with a
/// depth z, scale, rotation in degrees) and components. An object made with a runtime belongs to that
/// runtime's scene; one made without (a template) is outside any scene until it is instantiated.
/// </summary>
public sealed class SceneObject
{
    private readonly List<SceneObject> _children = new();
    private readonly List<SceneComponent> _components = new();
    private bool _activeSelf = true;
    private SceneObject? _parent;

    /// <summary>Creates an object at the root of the current runtime's scene.</summary>
    public SceneObject(string name) : this(name, SceneRuntime.Current) { }

    /// <summary>Creates an object in the given runtime, or a template when <paramref name="runtime"/> is null.</summary>
    public SceneObject(string name, SceneRuntime? runtime)
    {
        Name = name;
        Runtime = runtime;
        runtime?.AddRoot(this);
    }

    /// <summary>A template: an object outside every scene, for <see cref="Instantiate"/>.</summary>
    public static SceneObject CreateTemplate(string name) => new(name, (SceneRuntime?)null);

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public SceneRuntime? Runtime { get; private set; }
    public bool IsTemplate => Runtime == null;

    /// <summary>Kept when another scene is loaded.</summary>
    public bool SurvivesLoad { get; private set; }

    public bool IsDestroyed { get; internal set; }
    public bool IsDestroying { get; internal set; }

    public Vector3 LocalPosition { get; set; }
    public Vector2 LocalScale { get; set; } = Vector2.One;
    /// <summary>Rotation in degrees, counter-clockwise in world space.</summary>
    public float LocalRotation { get; set; }

    public SceneObject? Parent => _parent;
    public IReadOnlyList<SceneObject> Children => _children;
    public IReadOnlyList<SceneComponent> Components => _components;

    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy => _activeSelf && (_parent == null || _parent.ActiveInHierarchy);

    /// <summary>Position in world space (z adds up along the parents).</summary>
    public Vector3 Position
    {
        get
        {
            if (_parent == null) return LocalPosition;
            var p = _parent.Position;
            var xy = _parent.TransformVector(new Vector2(LocalPosition.X, LocalPosition.Y));
            return new Vector3(p.X + xy.X, p.Y + xy.Y, p.Z + LocalPosition.Z);
        }
        set
        {
            if (_parent == null) { LocalPosition = value; return; }
            var p = _parent.Position;
            var local = _parent.InverseTransformVector(new Vector2(value.X - p.X, value.Y - p.Y));
            LocalPosition = new Vector3(local.X, local.Y, value.Z - p.Z);
        }
    }

    public Vector2 Position2D => new(Position.X, Position.Y);

    public Vector2 WorldScale => _parent == null ? LocalScale : _parent.WorldScale * LocalScale;
    public float WorldRotation => _parent == null ? LocalRotation : _parent.WorldRotation + LocalRotation;

    /// <summary>Turns a vector of this object's local space into world space (scale then rotate).</summary>
    public Vector2 TransformVector(Vector2 v)
    {
        var s = WorldScale;
        v = new Vector2(v.X * s.X, v.Y * s.Y);
        var r = WorldRotation;
        if (r == 0) return v;
        var rad = r * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(rad);
        return new Vector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
    }

    public Vector2 InverseTransformVector(Vector2 v)
    {
        var r = WorldRotation;
        if (r != 0)
        {
            var rad = -r * MathF.PI / 180f;
            var (sin, cos) = MathF.SinCos(rad);
            v = new Vector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
        }
        var s = WorldScale;
        return new Vector2(s.X == 0 ? 0 : v.X / s.X, s.Y == 0 ? 0 : v.Y / s.Y);
    }

    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        var wasActive = ActiveInHierarchy;
        _activeSelf = active;
        if (Runtime != null && wasActive != ActiveInHierarchy) Runtime.OnHierarchyActiveChanged(this);
    }

    /// <summary>Keeps this root object (and its children) when another scene is loaded.</summary>
    public void DontDestroyOnLoad()
    {
        var root = this;
        while (root._parent != null) root = root._parent;
        root.SurvivesLoad = true;
    }

    /// <summary>Moves the object under <paramref name="parent"/> (null: to the root), keeping its local transform.</summary>
    public void SetParent(SceneObject? parent)
    {
        if (parent == _parent) return;
        for (var p = parent; p != null; p = p._parent)
            if (p == this) throw new InvalidOperationException($"'{Name}' cannot be a child of its own descendant '{parent!.Name}'");
        if (parent != null && parent.Runtime != Runtime)
            throw new InvalidOperationException($"'{Name}' and '{parent.Name}' belong to different scenes");
        var wasActive = ActiveInHierarchy;
        if (_parent != null) _parent._children.Remove(this);
        else Runtime?.RemoveRoot(this);
        _parent = parent;
        if (parent != null) parent._children.Add(this);
        else Runtime?.AddRoot(this);
        if (Runtime != null && wasActive != ActiveInHierarchy) Runtime.OnHierarchyActiveChanged(this);
    }

    public SceneObject AddChild(string name)
    {
        var child = new SceneObject(name, (SceneRuntime?)null) { Runtime = Runtime };
        child._parent = this;
        _children.Add(child);
        return child;
    }

    public T AddComponent<T>() where T : SceneComponent, new() => (T)AddComponent(new T());

    public SceneComponent AddComponent(Type type)
    {
        if (!typeof(SceneComponent).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.FullName} is not a concrete scene component", nameof(type));
        return AddComponent((SceneComponent)Activator.CreateInstance(type)!);
    }

    /// <summary>Attaches an already made component to this object.</summary>
    public SceneComponent AddComponent(SceneComponent component)
    {
        if (IsDestroyed) throw new InvalidOperationException($"'{Name}' has been destroyed");
        if (component.SceneObject != null) throw new InvalidOperationException($"{component.GetType().Name} is already on '{component.SceneObject.Name}'");
        component.SceneObject = this;
        _components.Add(component);
        Runtime?.OnComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        return list;
    }

    public T? GetComponentInChildren<T>() where T : class
    {
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in _children)
        {
            var found = child.GetComponentInChildren<T>();
            if (found != null) return found;
        }
        return null;
    }

    internal void RemoveComponentInternal(SceneComponent component) => _components.Remove(component);

    internal void DetachFromParentInternal()
    {
        if (_parent != null) _parent._children.Remove(this);
        _parent = null;
    }

    /// <summary>A direct child by name (the first of that name), or null.</summary>
    public SceneObject? GetChild(string name)
    {
        foreach (var c in _children)
            if (c.Name == name && !c.IsDestroyed) return c;
        return null;
    }

    /// <summary>A descendant by a path of child names separated by '/', or null.</summary>
    public SceneObject? FindChild(string path)
    {
        var node = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            node = node.GetChild(part);
            if (node == null) return null;
        }
        return node;
    }

    /// <summary>Every object of this subtree, this one first, depth first.</summary>
    public IEnumerable<SceneObject> SelfAndDescendants()
    {
        yield return this;
        foreach (var child in _children.ToArray())
        foreach (var d in child.SelfAndDescendants())
            yield return d;
    }

    /// <summary>The first active object of the current scene with this name, or null.</summary>
    public static SceneObject? Find(string name) => SceneRuntime.Current?.Find(name);

    public static SceneObject? FindWithTag(string tag) => SceneRuntime.Current?.FindWithTag(tag);

    public static List<SceneObject> FindAllWithTag(string tag) => SceneRuntime.Current?.FindAllWithTag(tag) ?? new List<SceneObject>();

    /// <summary>Clones <paramref name="template"/> with its children and components into the current scene.</summary>
    public static SceneObject Instantiate(SceneObject template, SceneObject? parent = null)
    {
        var runtime = parent?.Runtime ?? SceneRuntime.Current
            ?? throw new InvalidOperationException("there is no running scene to instantiate into");
        var copy = template.CloneTree(runtime);
        if (parent != null) copy.SetParent(parent);
        runtime.OnInstantiated(copy);
        return copy;
    }

    /// <summary>Asks for the object, its children and components to be removed at the end of the frame.</summary>
    public static void Destroy(SceneObject? obj)
    {
        if (obj == null || obj.IsDestroyed) return;
        obj.Runtime?.RequestDestroy(obj);
    }

    public static void Destroy(SceneComponent? component) => component?.Destroy();

    private SceneObject CloneTree(SceneRuntime runtime)
    {
        var copy = new SceneObject(Name, runtime)
        {
            Tag = Tag,
            LocalPosition = LocalPosition,
            LocalScale = LocalScale,
            LocalRotation = LocalRotation,
            _activeSelf = _activeSelf,
        };
        CopyInto(copy, runtime);
        return copy;
    }

    private void CopyInto(SceneObject copy, SceneRuntime runtime)
    {
        foreach (var c in _components)
        {
            if (c.IsDestroyed) continue;
            var cc = c.CloneForInstantiate();
            cc.SceneObject = copy;
            copy._components.Add(cc);
        }
        foreach (var child in _children)
        {
            if (child.IsDestroyed) continue;
            var cc = new SceneObject(child.Name, (SceneRuntime?)null)
            {
                Runtime = runtime,
                Tag = child.Tag,
                LocalPosition = child.LocalPosition,
                LocalScale = child.LocalScale,
                LocalRotation = child.LocalRotation,
                _activeSelf = child._activeSelf,
                _parent = copy,
            };
            copy._children.Add(cc);
            child.CopyInto(cc, runtime);
        }
    }

    public override string ToString() => Name;
}
