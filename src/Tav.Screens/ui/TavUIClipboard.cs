using Tav.Core;
using Tav.Gui;

namespace Tav.UI;

/// <summary>
/// The text inputs' clipboard: the platform's (<see cref="TavClipboard"/>), which on the desktop is the
/// system's where its tools are, else one of the process.
/// </summary>
public sealed class TavUIClipboard : IUiClipboard
{
    public string GetText() => TavClipboard.GetText();

    public void SetText(string text) => TavClipboard.SetText(text);
}
