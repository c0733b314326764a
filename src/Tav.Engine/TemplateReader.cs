/*
 * Turns JSON text into a tree of scene objects in one pass over the parsed document. Read opens
 * the document and ReadObject builds one object, calling itself for children and handing sprites,
 * colliders and components to their own readers. Members of other components are found by
 * reflection in SetMember, and Convert turns each JSON value into the member's type. The small
 * typed readers at the end check the kind of a value and throw TemplateException with the place
 * they were given. Those exceptions travel up to Read, which logs them, so the code in between
 * does no error handling of its own.
 */
using System.Numerics;
using System.Reflection;
using System.Text.Json;

namespace Tav.Engine;

/// <summary>
/// Builds a template scene object from its JSON description:
/// <code>
/// { "name": "Wall", "tag": "Wall", "position": [x, y] or [x, y, z], "z": 1, "scale": 2 or [sx, sy],
///   "rotation": 0, "active": true,
///   "sprite": { "image": "Sprites/wall", "size": [w, h], "color": "#RRGGBBAA", "alpha": 1, "pivot": [0.5, 0.5], "flipX": false, "flipY": false },
///   "collider": { "type": "circle" | "box" | "polygon", "radius": r, "size": [w, h], "points": [[x, y], ...], "offset": [x, y], "trigger": true },
///   "components": [ { "type": "Name or Full.Type.Name", "enabled": true, "someField": 3 } ],
///   "children": [ { ...the same... } ] }
/// </code>
/// "collider" may also be an array. Any fault (broken JSON, an unknown component, field or value) gives
/// null and one error line that names the file.
/// </summary>
internal static class TemplateReader
{
    /// <summary>
    /// Each generation of children uses two levels of depth, the array and the object in it, so at
    /// most 31 generations fit below the root. Deeper text raises JsonException, which Read reports
    /// like other broken JSON.
    /// </summary>
    private static readonly JsonDocumentOptions Options = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
        MaxDepth = 64,
    };

    /// <summary>
    /// Carries a message that says where in the template the fault is; Read adds the file name when
    /// it logs it.
    /// </summary>
    private sealed class TemplateException(string message) : Exception(message);

    public static SceneObject? Read(string json, string file, string defaultName)
    {
        try
        {
            // The elements are views into this document and become unusable once it is disposed,
            // so each value has to be converted before Read returns, and no component may keep a
            // JsonElement.
            using var doc = JsonDocument.Parse(json, Options);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new TemplateException("the top level is not an object");
            return ReadObject(doc.RootElement, defaultName, null, "");
        }
        catch (JsonException e)
        {
            EngineLog.Error($"template {file} is not valid JSON: {e.Message}");
        }
        catch (TemplateException e)
        {
            EngineLog.Error($"template {file}: {e.Message}");
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or FormatException or TargetInvocationException or MemberAccessException)
        {
            // Reflection wraps an exception thrown by a component's constructor or property setter
            // in TargetInvocationException, so the inner message, when there is one, is the one
            // that tells the cause.
            EngineLog.Error($"template {file}: {e.InnerException?.Message ?? e.Message}");
        }
        return null;
    }

    /// <summary>
    /// Builds the object and, by recursion, its children. The where argument is the path of names
    /// down to the parent, so a fault in a nested object is reported under a place such as
    /// "Wall/child". It is empty for the root, whose parent is null.
    /// </summary>
    private static SceneObject ReadObject(JsonElement e, string defaultName, SceneObject? parent, string where)
    {
        // The name is looked up ahead of the loop because the object must be created with it
        // before any other property can be applied, wherever "name" stands in the JSON. The loop
        // then skips it.
        var name = e.TryGetProperty("name", out var n) ? Str(n, where + "name") : defaultName;
        var here = where.Length == 0 ? name : where + "/" + name;
        var o = parent == null ? SceneObject.CreateTemplate(name) : parent.AddChild(name);
        // Held back until the loop ends, because "position" also writes the depth and the two may
        // come in either order.
        var z = (float?)null;
        foreach (var p in e.EnumerateObject())
        {
            var at = $"{here}: '{p.Name}'";
            switch (p.Name)
            {
                case "name": break;
                case "tag": o.Tag = Str(p.Value, at); break;
                case "position":
                {
                    var v = Vec3(p.Value, at);
                    o.LocalPosition = v;
                    break;
                }
                case "z": z = Num(p.Value, at); break;
                case "scale":
                    // A single number scales both axes, so 2 becomes (2, 2).
                    o.LocalScale = p.Value.ValueKind == JsonValueKind.Number ? new Vector2(Num(p.Value, at)) : Vec2(p.Value, at);
                    break;
                case "rotation": o.LocalRotation = Num(p.Value, at); break;
                case "active": o.SetActive(Bool(p.Value, at)); break;
                case "sprite": ReadSprite(o, p.Value, at); break;
                case "collider":
                    // An array adds one collider per entry to the same object, and an empty array
                    // adds none.
                    if (p.Value.ValueKind == JsonValueKind.Array)
                        foreach (var c in p.Value.EnumerateArray()) ReadCollider(o, c, at);
                    else ReadCollider(o, p.Value, at);
                    break;
                case "components":
                    foreach (var c in Array(p.Value, at).EnumerateArray()) ReadComponent(o, c, at);
                    break;
                case "children":
                    foreach (var c in Array(p.Value, at).EnumerateArray())
                    {
                        // Checked here because TryGetProperty in ReadObject throws a general
                        // InvalidOperationException on anything but an object, which would not say
                        // where the fault is.
                        if (c.ValueKind != JsonValueKind.Object) throw new TemplateException($"{at}: a child is not an object");
                        ReadObject(c, "child", o, here);
                    }
                    break;
                // Names are compared with exact case, so a misspelt key or "Position" fails the
                // whole template instead of being ignored.
                default: throw new TemplateException($"{here}: unknown property '{p.Name}'");
            }
        }
        // An explicit "z" wins over the third number of "position": [1, 2, 5] with "z": 3 ends at
        // (1, 2, 3). Without "z" the depth from "position" stays.
        if (z.HasValue) o.LocalPosition = o.LocalPosition with { Z = z.Value };
        return o;
    }

    /// <summary>
    /// Attaches the renderer first and then fills it in, unlike the collider and component readers,
    /// which attach last.
    /// </summary>
    private static void ReadSprite(SceneObject o, JsonElement e, string where)
    {
        Obj(e, where);
        var s = o.AddComponent<SpriteRenderer>();
        foreach (var p in e.EnumerateObject())
        {
            var at = $"{where}.{p.Name}";
            switch (p.Name)
            {
                case "image":
                {
                    var path = Str(p.Value, at);
                    s.Image = Resources.LoadImage(path);
                    // A missing image is only a warning and does not fail the template. The box
                    // drawn instead needs a "size" above zero on both axes, since there is no
                    // image to take one from.
                    if (s.Image == null) EngineLog.Warn($"{at}: image '{path}' is missing; a plain box is drawn");
                    break;
                }
                case "size": s.Size = Vec2(p.Value, at); break;
                case "color": s.Color = Col(p.Value, at); break;
                case "alpha": s.Alpha = Num(p.Value, at); break;
                case "pivot": s.Pivot = Vec2(p.Value, at); break;
                case "flipX": s.FlipX = Bool(p.Value, at); break;
                case "flipY": s.FlipY = Bool(p.Value, at); break;
                case "enabled": s.Enabled = Bool(p.Value, at); break;
                default: throw new TemplateException($"{where}: unknown property '{p.Name}'");
            }
        }
    }

    private static void ReadCollider(SceneObject o, JsonElement e, string where)
    {
        Obj(e, where);
        string type;
        // Without a "type" the shape follows from the properties present, with "radius" checked
        // before "points": { "radius": 0.5 } is a circle, and an object with neither is a box. An
        // explicit type is matched without regard to case.
        if (e.TryGetProperty("type", out var t)) type = Str(t, where + ".type").ToLowerInvariant();
        else if (e.TryGetProperty("radius", out _)) type = "circle";
        else if (e.TryGetProperty("points", out _)) type = "polygon";
        else type = "box";
        Collider2D c = type switch
        {
            "circle" => new CircleCollider2D(),
            "box" => new BoxCollider2D(),
            "polygon" => new PolygonCollider2D(),
            _ => throw new TemplateException($"{where}: unknown collider type '{type}' (circle, box or polygon)"),
        };
        foreach (var p in e.EnumerateObject())
        {
            var at = $"{where}.{p.Name}";
            switch (p.Name)
            {
                case "type": break;
                // The type guards on these cases let a property that belongs to another shape fall
                // through to the default, so "radius" on a box is an error rather than silently
                // dropped.
                case "radius" when c is CircleCollider2D circle: circle.Radius = Num(p.Value, at); break;
                case "size" when c is BoxCollider2D box: box.Size = Vec2(p.Value, at); break;
                case "points" when c is PolygonCollider2D poly:
                {
                    var list = new List<Vector2>();
                    foreach (var pt in Array(p.Value, at).EnumerateArray()) list.Add(Vec2(pt, at));
                    // The overlap tests in Shapes2D answer false for fewer than three points, so
                    // such a collider would never be hit.
                    if (list.Count < 3) throw new TemplateException($"{at}: a polygon needs at least three points");
                    poly.Points = list.ToArray();
                    break;
                }
                case "offset": c.Offset = Vec2(p.Value, at); break;
                case "trigger": c.IsTrigger = Bool(p.Value, at); break;
                case "enabled": c.Enabled = Bool(p.Value, at); break;
                default: throw new TemplateException($"{where}: property '{p.Name}' does not fit a {type} collider");
            }
        }
        // Attached only after its properties are read, so the object receives a collider that is
        // already configured.
        o.AddComponent(c);
    }

    private static void ReadComponent(SceneObject o, JsonElement e, string where)
    {
        Obj(e, where);
        if (!e.TryGetProperty("type", out var t)) throw new TemplateException($"{where}: a component has no \"type\"");
        var typeName = Str(t, where + ".type");
        var type = ComponentTypes.Resolve(typeName) ?? throw new TemplateException($"{where}: unknown component type '{typeName}'");
        // Needs a public parameterless constructor. Without one this throws
        // MissingMethodException, a kind of MemberAccessException, which Read catches and logs.
        var component = (SceneComponent)Activator.CreateInstance(type)!;
        foreach (var p in e.EnumerateObject())
        {
            if (p.Name == "type") continue;
            var at = $"{where} {typeName}.{p.Name}";
            // Handled apart from the other members, so "enabled" goes straight to the component's
            // property without a reflection lookup.
            if (p.Name == "enabled")
            {
                component.Enabled = Bool(p.Value, at);
                continue;
            }
            SetMember(component, p.Name, p.Value, at);
        }
        // Added last, so the members from the template are already set when the object receives
        // the component.
        o.AddComponent(component);
    }

    private static void SetMember(SceneComponent component, string name, JsonElement value, string at)
    {
        // Case is ignored, so "someField" also finds SomeField. Only public instance members can
        // be reached, and a writable field is preferred to a property of the same name.
        const BindingFlags flags = BindingFlags.Public | BindingFlags.Instance | BindingFlags.IgnoreCase;
        var type = component.GetType();
        var field = type.GetField(name, flags);
        if (field != null && !field.IsInitOnly && !field.IsLiteral)
        {
            field.SetValue(component, Convert(value, field.FieldType, at));
            return;
        }
        var prop = type.GetProperty(name, flags);
        // CanWrite is also true for a private setter, hence the separate check that the setter is
        // public. Indexers are left out because they need arguments.
        if (prop != null && prop.CanWrite && prop.SetMethod is { IsPublic: true } && prop.GetIndexParameters().Length == 0)
        {
            prop.SetValue(component, Convert(value, prop.PropertyType, at));
            return;
        }
        throw new TemplateException($"{at}: {type.Name} has no public field or settable property of that name");
    }

    /// <summary>
    /// Returns the value for a member of the given type, boxed where it is a value type, or throws
    /// when the JSON kind does not fit. A type without a branch here cannot be set from a template,
    /// so supporting a new one means adding a case.
    /// </summary>
    private static object? Convert(JsonElement v, Type type, string at)
    {
        var inner = Nullable.GetUnderlyingType(type);
        if (inner != null)
        {
            // A float? member takes null as null, while 3 goes on below as a plain float and is
            // boxed, which reflection accepts for the nullable member.
            if (v.ValueKind == JsonValueKind.Null) return null;
            type = inner;
        }
        if (type == typeof(string)) return v.ValueKind == JsonValueKind.Null ? null : Str(v, at);
        if (type == typeof(bool)) return Bool(v, at);
        if (type == typeof(float)) return Num(v, at);
        if (type == typeof(double)) return (double)Num(v, at, wide: true);
        // The kind is tested first because TryGetInt32 throws on anything but a number. It returns
        // false for 1.5 and for values outside the int range, such as 3000000000, so both are
        // refused rather than rounded or wrapped.
        if (type == typeof(int)) return v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i) ? i : throw Bad(at, "a whole number");
        if (type == typeof(long)) return v.ValueKind == JsonValueKind.Number && v.TryGetInt64(out var l) ? l : throw Bad(at, "a whole number");
        if (type.IsEnum)
        {
            // Enum.TryParse also accepts digits in a string, so IsDefined is needed to refuse text
            // such as "99" when no member has that value.
            if (v.ValueKind == JsonValueKind.String && Enum.TryParse(type, v.GetString(), ignoreCase: true, out var ev) && Enum.IsDefined(type, ev!)) return ev;
            if (v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var iv)) return Enum.ToObject(type, iv);
            throw Bad(at, "one of " + string.Join(", ", Enum.GetNames(type)));
        }
        if (type == typeof(Vector2)) return Vec2(v, at);
        if (type == typeof(Vector3)) return Vec3(v, at);
        if (type == typeof(Color)) return Col(v, at);
        if (type == typeof(Vector2[]))
        {
            var list = new List<Vector2>();
            foreach (var pt in Array(v, at).EnumerateArray()) list.Add(Vec2(pt, at));
            return list.ToArray();
        }
        if (type == typeof(ImageAsset))
        {
            if (v.ValueKind == JsonValueKind.Null) return null;
            var path = Str(v, at);
            var image = Resources.LoadImage(path);
            // As with sprites, a missing image leaves the member null with a warning, and the
            // template still loads.
            if (image == null) EngineLog.Warn($"{at}: image '{path}' is missing");
            return image;
        }
        throw new TemplateException($"{at}: a {type.Name} cannot be set from a template");
    }

    /// <summary>
    /// Only builds the exception. Callers throw it themselves, which lets it stand in conditional
    /// and switch expressions.
    /// </summary>
    private static TemplateException Bad(string at, string wanted) => new($"{at}: expected {wanted}");

    private static void Obj(JsonElement e, string at)
    {
        if (e.ValueKind != JsonValueKind.Object) throw Bad(at, "an object");
    }

    private static JsonElement Array(JsonElement e, string at) =>
        e.ValueKind == JsonValueKind.Array ? e : throw Bad(at, "an array");

    private static string Str(JsonElement e, string at) =>
        e.ValueKind == JsonValueKind.String ? e.GetString()! : throw Bad(at, "a string");

    private static bool Bool(JsonElement e, string at) => e.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw Bad(at, "true or false"),
    };

    private static float Num(JsonElement e, string at, bool wide = false)
    {
        // A literal too large for a double, such as 1e999, can parse as infinity, so the finite
        // check refuses it.
        if (e.ValueKind != JsonValueKind.Number || !e.TryGetDouble(out var d) || !double.IsFinite(d)) throw Bad(at, "a number");
        // Without this, 1e39 would turn into infinity in the cast to float below.
        if (!wide && (d > float.MaxValue || d < float.MinValue)) throw Bad(at, "a number in range");
        return (float)d;
    }

    /// <summary>
    /// Takes exactly two numbers in an array, so [1, 2, 3] is refused, or an object with "x" and
    /// "y", whose other properties are ignored.
    /// </summary>
    private static Vector2 Vec2(JsonElement e, string at)
    {
        if (e.ValueKind == JsonValueKind.Array && e.GetArrayLength() == 2)
            return new Vector2(Num(e[0], at), Num(e[1], at));
        if (e.ValueKind == JsonValueKind.Object && e.TryGetProperty("x", out var x) && e.TryGetProperty("y", out var y))
            return new Vector2(Num(x, at), Num(y, at));
        throw Bad(at, "[x, y]");
    }

    /// <summary>
    /// Depth is optional in both forms and becomes 0 when absent, so [4, 5] gives (4, 5, 0).
    /// </summary>
    private static Vector3 Vec3(JsonElement e, string at)
    {
        if (e.ValueKind == JsonValueKind.Array && e.GetArrayLength() is 2 or 3)
            return new Vector3(Num(e[0], at), Num(e[1], at), e.GetArrayLength() == 3 ? Num(e[2], at) : 0f);
        if (e.ValueKind == JsonValueKind.Object && e.TryGetProperty("x", out var x) && e.TryGetProperty("y", out var y))
            return new Vector3(Num(x, at), Num(y, at), e.TryGetProperty("z", out var z) ? Num(z, at) : 0f);
        throw Bad(at, "[x, y] or [x, y, z]");
    }

    private static Color Col(JsonElement e, string at)
    {
        if (e.ValueKind == JsonValueKind.String && Color.TryParseHex(e.GetString(), out var c)) return c;
        if (e.ValueKind == JsonValueKind.Array && e.GetArrayLength() is 3 or 4)
        {
            Span<byte> b = stackalloc byte[4];
            // Alpha starts opaque and is overwritten only by a fourth number: [255, 0, 0] gives
            // 255, 0, 0, 255.
            b[3] = 255;
            for (var i = 0; i < e.GetArrayLength(); i++)
            {
                // The range is checked before the cast, because 256 as a byte would wrap to 0.
                if (!e[i].TryGetInt32(out var v) || v < 0 || v > 255) throw Bad(at, "colour channels from 0 to 255");
                b[i] = (byte)v;
            }
            return new Color(b[0], b[1], b[2], b[3]);
        }
        throw Bad(at, "a colour (\"#RRGGBB\", \"#RRGGBBAA\" or [r, g, b, a])");
    }
}
