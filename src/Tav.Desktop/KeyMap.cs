using Microsoft.Xna.Framework.Input;
using Tav.Engine;

namespace Tav.Desktop;

/// <summary>The keyboard keys that editing and the desktop shortcuts use, as engine key codes.</summary>
public static class KeyMap
{
    /// <summary>The key code for <paramref name="key"/>, or <see cref="KeyCode.None"/> when the engine does not use it.</summary>
    public static KeyCode Map(Keys key, bool control) => key switch
    {
        Keys.Back => KeyCode.Backspace,
        Keys.Delete => KeyCode.Delete,
        Keys.Enter => KeyCode.Enter,
        Keys.Escape => KeyCode.Escape,
        Keys.Tab => KeyCode.Tab,
        Keys.Left => KeyCode.Left,
        Keys.Right => KeyCode.Right,
        Keys.Up => KeyCode.Up,
        Keys.Down => KeyCode.Down,
        Keys.Home => KeyCode.Home,
        Keys.End => KeyCode.End,
        Keys.F3 => KeyCode.F3,
        Keys.Space => KeyCode.Space,
        Keys.V when control => KeyCode.Paste,
        Keys.C when control => KeyCode.Copy,
        Keys.A when control => KeyCode.SelectAll,
        Keys.X when control => KeyCode.Cut,
        _ => KeyCode.None,
    };
}
