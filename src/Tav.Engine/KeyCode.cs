namespace Tav.Engine;

/// <summary>The keys that text editing and the desktop shortcuts use.</summary>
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
}
