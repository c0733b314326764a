using Microsoft.Xna.Framework.Input;
using Tav.Desktop;
using Tav.Engine;
using Xunit;

namespace Tav.Desktop.Tests;

public class KeyboardTests
{
    [Theory]
    [InlineData(Keys.Back, false, KeyCode.Backspace)]
    [InlineData(Keys.Delete, false, KeyCode.Delete)]
    [InlineData(Keys.Enter, false, KeyCode.Enter)]
    [InlineData(Keys.Escape, false, KeyCode.Escape)]
    [InlineData(Keys.Tab, false, KeyCode.Tab)]
    [InlineData(Keys.Left, false, KeyCode.Left)]
    [InlineData(Keys.Right, false, KeyCode.Right)]
    [InlineData(Keys.Up, false, KeyCode.Up)]
    [InlineData(Keys.Down, false, KeyCode.Down)]
    [InlineData(Keys.Home, false, KeyCode.Home)]
    [InlineData(Keys.End, false, KeyCode.End)]
    [InlineData(Keys.F3, false, KeyCode.F3)] // shows and hides the frame-time overlay
    [InlineData(Keys.Space, false, KeyCode.Space)] // calls a bolt in the tribulation
    [InlineData(Keys.V, true, KeyCode.Paste)]
    [InlineData(Keys.C, true, KeyCode.Copy)]
    [InlineData(Keys.A, true, KeyCode.SelectAll)]
    [InlineData(Keys.X, true, KeyCode.Cut)]
    [InlineData(Keys.V, false, KeyCode.None)] // a plain letter is text, not a key
    [InlineData(Keys.F5, false, KeyCode.None)]
    public void MapsEditingKeysAndShortcuts(Keys key, bool control, KeyCode expected)
    {
        Assert.Equal(expected, KeyMap.Map(key, control));
    }

    [Theory]
    [InlineData("a", "a")]
    [InlineData("修仙", "修仙")]
    [InlineData("a\bb\r\n\t\u007f\u001bc", "abc")]       // control characters arrive as keys, not text
    public void TypedTextKeepsPrintableCharactersOnly(string typed, string expected)
    {
        Assert.Equal(expected, Type(typed));
    }

    [Fact]
    public void CharactersBeyondTheBasicPlaneArriveWhole()
    {
        // (attribute data cannot hold half characters, so these cases are written here)
        Assert.Equal("\uD83D\uDE00", Type("\uD83D\uDE00"));
        Assert.Equal("x", Type("\uDE00x"));   // a lone second half is dropped
        Assert.Equal("x", Type("\uD83Dx"));   // a first half without its partner is dropped
        Assert.Equal("\U00020000", Type("\uD83D\U00020000"));
    }

    private static string Type(string typed)
    {
        var filter = new TextInputFilter();
        return string.Concat(typed.Select(c => filter.Accept(c)));
    }
}
