namespace Tav.Engine;

/// <summary>The keys that text editing, the desktop shortcuts and the game's own keys use.</summary>
public enum KeyCode
{
    None,
    Backspace,
    Delete,
    Enter,
    Escape,
    Tab,
    Left,
    Right,
    Up,
    Down,
    Home,
    End,
    Paste,
    Copy,
    SelectAll,
    Cut,
    /// <summary>A function key, free for a program's own shortcut.</summary>
    F3,
    /// <summary>The space bar, as a key (its character still comes as typed text).</summary>
    Space,
}
