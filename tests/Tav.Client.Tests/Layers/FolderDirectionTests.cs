/*
 * Checks that types in an assembly refer only to types in their own folder or a lower one. For
 * each row of Orders, Read scans the C# sources and builds a Layout that maps type names to source
 * paths, so a type's folder comes from where its file lies, not from its namespace. The theory
 * then loads the compiled assembly and, for each type, compares its folder's rank with the rank of
 * what TypesNamedBy collects from signatures, attributes and method bodies. TypesInIl decodes
 * those bodies with the opcode tables that the static constructor fills.
 */
using System.Reflection;
using System.Reflection.Emit;
using System.Text.RegularExpressions;
using Tav.Client.Tests.Bindings;
using Xunit;

namespace Tav.Client.Tests.Layers;

/// <summary>
/// The one-way directions between the folders inside an assembly, read from the compiled assembly:
/// every type's folder is given by its namespace, and what a type names (its base, interfaces, fields,
/// signatures, attributes and the members its method bodies call) may lie only in its own folder or in
/// the folders below it.
/// </summary>
public partial class FolderDirectionTests : TavTestBase
{
    /// <summary>
    /// An assembly's folders, lowest first, each with the namespace its types carry; a folder may name
    /// the folders to its left. A group in brackets holds folders beside each other: neither names the other.
    /// </summary>
    public static TheoryData<string, string> Orders => new()
    {
        { "Tav.Rules", "protection core shell net tables data battle" },
        { "Tav.Game", "core state net battle world start" },
        { "Tav.Screens", "ui pages world start" },
    };

    /// <summary>
    /// Rank is the position in the order string, 0 being the lowest; a reference is a fault when
    /// its target's rank is greater than its source's.
    /// </summary>
    private sealed record Folder(string Path, int Rank);

    /// <summary>An assembly's folders in their order, and the folder each of its types is declared in.</summary>
    private sealed class Layout
    {
        public required List<Folder> Folders { get; init; }
        /// <summary>
        /// Keys are namespace plus bare type name, without generic arity; values are paths relative
        /// to the assembly's source root, with forward slashes.
        /// </summary>
        public required Dictionary<string, string> FileOfType { get; init; }

        /// <summary>
        /// Looks a nested type up through its outermost type. Gives null when no scanned source
        /// declares the type or its file lies under none of the listed folders.
        /// </summary>
        public Folder? FolderOf(Type type)
        {
            if (Outer(type) is not { FullName: { } full }) return null;
            // Reflection writes a generic type's arity after a backtick, while the source scan
            // captures only the identifier, so "Ns.Box`1" must become "Ns.Box" to be found.
            var name = full.Split('`')[0];
            if (!FileOfType.TryGetValue(name, out var file)) return null;
            // The added slash keeps a folder "net" from claiming "network/A.cs"; taking the
            // longest path first lets a nested folder win over its parent.
            return Folders.Where(f => file.StartsWith(f.Path + "/", StringComparison.Ordinal))
                .OrderByDescending(f => f.Path.Length)
                .FirstOrDefault();
        }
    }

    [GeneratedRegex(@"^\s*namespace\s+(?<ns>[\w.]+)", RegexOptions.Multiline)]
    private static partial Regex NamespaceLine();

    // a declaration of a type: class, struct, interface, enum, record (class or struct), delegate
    [GeneratedRegex(@"^[ \t]*(?:(?:public|internal|private|protected|static|sealed|abstract|partial|readonly|file|ref|unsafe|new)\s+)*(?:class|struct|interface|enum|record(?:\s+struct|\s+class)?|delegate\s+[\w<>\[\],.?]+(?:\s*<[^>]*>)?)\s+(?<name>\w+)", RegexOptions.Multiline)]
    private static partial Regex TypeDeclaration();

    private static Layout Read(string assembly, string order)
    {
        var root = Path.Combine(BindingCatalogue.RepoRoot, "src", assembly);
        var files = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var file in Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories))
        {
            // Folder prefixes are compared with forward slashes, so Windows separators are
            // replaced before the path is tested or stored.
            var relative = Path.GetRelativePath(root, file).Replace('\\', '/');
            if (relative.StartsWith("bin/", StringComparison.Ordinal) || relative.StartsWith("obj/", StringComparison.Ordinal)) continue;
            var text = File.ReadAllText(file);
            var ns = NamespaceLine().Match(text) is { Success: true } n ? n.Groups["ns"].Value : "";
            // TryAdd keeps the first file found for a name, so a partial type spread over several
            // files belongs to whichever is enumerated first.
            foreach (Match m in TypeDeclaration().Matches(text))
                files.TryAdd(ns + "." + m.Groups["name"].Value, relative);
        }
        // Ranks follow from the split: "core state net" gives core 0, state 1 and net 2.
        return new Layout
        {
            Folders = order.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select((f, i) => new Folder(f, i)).ToList(),
            FileOfType = files,
        };
    }

    /// <summary>
    /// The types that still name folders above their own, each with why; everything else holds the order.
    /// A type that no longer names a folder above it must leave this list.
    /// </summary>
    private static readonly Dictionary<string, string> KnownExceptions = new(StringComparer.Ordinal)
    {
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void A_folder_names_only_its_own_folder_and_the_folders_below_it(string assembly, string order)
    {
        var layout = Read(assembly, order);
        var asm = Assembly.Load(assembly);
        var faults = new SortedSet<string>(StringComparer.Ordinal);
        var excused = new HashSet<string>(StringComparer.Ordinal);
        foreach (var type in asm.GetTypes())
        {
            // what the compiler adds beside the code (inline arrays, embedded attributes) lies outside the folders
            if (type.Namespace is null || !type.Namespace.StartsWith("Tav.", StringComparison.Ordinal)) continue;
            // A type without a folder fails the test at once, so a new source folder has to be
            // entered in Orders before its types can pass.
            var from = layout.FolderOf(type);
            Assert.True(from is not null, assembly + ": " + type.FullName + " lies in no folder of the order");
            foreach (var used in TypesNamedBy(type))
            {
                if (used.Assembly != asm) continue;
                var to = layout.FolderOf(used);
                // With "core state net battle", a battle type (3) naming a net type (2) passes,
                // while a state type (1) naming a battle type (3) goes on to be excused or
                // reported.
                if (to is null || to.Rank <= from!.Rank) continue;
                // Faults and exceptions are keyed by the outermost type, so what a nested type or
                // a lambda's closure class names counts against the type that encloses it.
                var outer = Outer(type).FullName!;
                if (KnownExceptions.ContainsKey(outer)) { excused.Add(outer); continue; }
                faults.Add(from.Path + " -> " + to.Path + ": " + outer + " -> " + Outer(used).FullName);
            }
        }
        // The exception list is shared by all rows, so a key is judged only in the run whose
        // assembly contains that type; elsewhere it would look stale.
        var stale = KnownExceptions.Keys.Where(k => asm.GetType(k) is not null && !excused.Contains(k)).ToList();
        Assert.True(faults.Count == 0, assembly + " has folders that name folders above them:\n" + string.Join("\n", faults));
        Assert.True(stale.Count == 0, assembly + ": these known exceptions hold the order now, take them off the list:\n" + string.Join("\n", stale));
    }

    private static Type Outer(Type t)
    {
        while (t.DeclaringType is not null) t = t.DeclaringType;
        return t;
    }

    /// <summary>
    /// DeclaredOnly charges an inherited member to the type that declares it, not to each subclass.
    /// </summary>
    private const BindingFlags All = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// <summary>The types one type names: in its declaration, its members' signatures and its method bodies.</summary>
    private static IEnumerable<Type> TypesNamedBy(Type type)
    {
        var found = new HashSet<Type>();
        void Add(Type? t)
        {
            if (t is null) return;
            // Arrays, by-refs and pointers are peeled down to their element, so a by-ref to Foo[]
            // ends as Foo.
            if (t.HasElementType) { Add(t.GetElementType()); return; }
            if (t.IsGenericParameter) return;
            if (!found.Add(t)) return;
            // A constructed generic also yields its definition and its arguments:
            // Dictionary<string, Foo[]> leads to Dictionary, string and Foo.
            if (t.IsGenericType && !t.IsGenericTypeDefinition)
            {
                Add(t.GetGenericTypeDefinition());
                foreach (var a in t.GetGenericArguments()) Add(a);
            }
        }
        // Reads attribute metadata without creating the attributes. A typeof argument arrives as a
        // Type value and counts as a named type too.
        void AddAttributes(IEnumerable<CustomAttributeData> attributes)
        {
            foreach (var a in attributes)
            {
                Add(a.AttributeType);
                foreach (var arg in a.ConstructorArguments.Concat(a.NamedArguments.Select(n => n.TypedValue)))
                    if (arg.Value is Type tv) Add(tv);
            }
        }

        Add(type.BaseType);
        foreach (var i in type.GetInterfaces()) Add(i);
        AddAttributes(type.CustomAttributes);
        foreach (var f in type.GetFields(All)) { Add(f.FieldType); AddAttributes(f.CustomAttributes); }
        foreach (var p in type.GetProperties(All)) { Add(p.PropertyType); AddAttributes(p.CustomAttributes); }
        foreach (var e in type.GetEvents(All)) Add(e.EventHandlerType);
        // Property and event accessors are among the methods, and the static flag brings in the
        // type initializer, so code in static field initializers is read as well.
        var methods = type.GetMethods(All).Cast<MethodBase>().Concat(type.GetConstructors(All));
        foreach (var m in methods)
        {
            if (m is MethodInfo mi) Add(mi.ReturnType);
            foreach (var p in m.GetParameters()) Add(p.ParameterType);
            AddAttributes(m.CustomAttributes);
            var body = m.GetMethodBody();
            // Abstract, extern and bodiless interface methods have no IL; their signatures were
            // already added above.
            if (body is null) continue;
            foreach (var l in body.LocalVariables) Add(l.LocalType);
            foreach (var t in TypesInIl(m, body.GetILAsByteArray()!)) Add(t);
        }
        return found;
    }

    private static readonly OpCode[] OneByte = new OpCode[0x100];
    private static readonly OpCode[] TwoByte = new OpCode[0x100];

    static FolderDirectionTests()
    {
        foreach (var f in typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            var op = (OpCode)f.GetValue(null)!;
            // OpCode.Value is a signed short, so two-byte codes are negative until cast. As
            // ushort, ceq is 0xfe01 and lands in TwoByte[1], while nop is 0 and lands in
            // OneByte[0].
            var v = (ushort)op.Value;
            if (v < 0x100) OneByte[v] = op;
            else if ((v & 0xff00) == 0xfe00) TwoByte[v & 0xff] = op;
        }
    }

    /// <summary>
    /// Walks the instructions in order. Each operand must be skipped by its exact size, or its
    /// bytes would be read as opcodes and everything after it would be misread.
    /// </summary>
    private static IEnumerable<Type> TypesInIl(MethodBase method, byte[] il)
    {
        var module = method.Module;
        // Tokens inside generic code can refer to type parameters, which ResolveMember can only
        // resolve with the arguments of the enclosing type and method.
        Type[]? typeArgs = method.DeclaringType is { IsGenericType: true } d ? d.GetGenericArguments() : null;
        Type[]? methodArgs = method.IsGenericMethod ? method.GetGenericArguments() : null;
        var result = new List<Type>();
        var i = 0;
        while (i < il.Length)
        {
            OpCode op;
            if (il[i] == 0xfe) { op = TwoByte[il[i + 1]]; i += 2; }
            else { op = OneByte[il[i]]; i += 1; }
            switch (op.OperandType)
            {
                case OperandType.InlineNone: break;
                case OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar: i += 1; break;
                case OperandType.InlineVar: i += 2; break;
                case OperandType.InlineI8 or OperandType.InlineR: i += 8; break;
                // A switch holds a four-byte count followed by that many four-byte targets, so
                // three targets take 4 + 12 = 16 bytes.
                case OperandType.InlineSwitch: i += 4 + 4 * BitConverter.ToInt32(il, i); break;
                case OperandType.InlineMethod or OperandType.InlineField or OperandType.InlineType or OperandType.InlineTok:
                {
                    var token = BitConverter.ToInt32(il, i);
                    i += 4;
                    try
                    {
                        var member = module.ResolveMember(token, typeArgs, methodArgs);
                        switch (member)
                        {
                            case Type t: result.Add(t); break;
                            case MethodBase mb:
                                // A called method contributes its declaring type and its own
                                // generic arguments, which covers a call such as Make<Foo>() where
                                // Foo appears nowhere else.
                                result.Add(mb.DeclaringType!);
                                if (mb.IsGenericMethod) result.AddRange(mb.GetGenericArguments());
                                break;
                            case FieldInfo fi: result.Add(fi.DeclaringType!); break;
                        }
                    }
                    catch (ArgumentException) { }
                    break;
                }
                // The remaining operand kinds, such as long branches, int constants, strings,
                // signatures and short floats, each take four bytes.
                default: i += 4; break;
            }
        }
        return result;
    }
}
