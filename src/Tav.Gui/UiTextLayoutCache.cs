using Tav.Engine;

namespace Tav.Gui;

/// <summary>
/// The layouts of the texts shown lately, shared by the plain and rich text fields of a thread: a
/// layout depends only on the text, its kind, the style, the wrap width and the measurer, and is not
/// changed once built, so a field that shows a text again (a list row recycled while scrolling, a
/// label set back to its last value) takes the built one instead of parsing and measuring it anew.
/// The least recently used layout goes when <see cref="Capacity"/> are kept.
/// </summary>
internal static class UiTextLayoutCache
{
    /// <summary>How many layouts a thread keeps.</summary>
    public const int Capacity = 512;

    /// <summary>The longest text kept; longer ones are laid out for their field alone.</summary>
    public const int MaxTextLength = 2048;

    internal readonly record struct Key(string Text, bool Rich, bool Bold, float Size, Color Color, float Wrap, ITextMeasurer Measurer);

    private sealed class Cache
    {
        public readonly Dictionary<Key, LinkedListNode<(Key Key, UiTextLayout Layout)>> Map = new();
        public readonly LinkedList<(Key Key, UiTextLayout Layout)> Order = new();
    }

    [ThreadStatic] private static Cache? _cache;

    /// <summary>The kept layout of the key, now the most recently used; false when none is kept.</summary>
    public static bool TryGet(in Key key, out UiTextLayout layout)
    {
        layout = null!;
        if (_cache is not { } c || !c.Map.TryGetValue(key, out var node)) return false;
        if (node != c.Order.First)
        {
            c.Order.Remove(node);
            c.Order.AddFirst(node);
        }
        layout = node.Value.Layout;
        return true;
    }

    /// <summary>Keeps the layout of the key (not one of a text over <see cref="MaxTextLength"/>).</summary>
    public static void Add(in Key key, UiTextLayout layout)
    {
        if (key.Text.Length > MaxTextLength) return;
        var c = _cache ??= new Cache();
        if (c.Map.TryGetValue(key, out var kept))
        {
            kept.Value = (key, layout);
            return;
        }
        if (c.Map.Count >= Capacity)
        {
            var last = c.Order.Last!;
            c.Order.RemoveLast();
            c.Map.Remove(last.Value.Key);
            last.Value = (key, layout);
            c.Order.AddFirst(last);
            c.Map[key] = last;
            return;
        }
        c.Map[key] = c.Order.AddFirst((key, layout));
    }
}
