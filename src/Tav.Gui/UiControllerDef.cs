/*
 * Holds one controller's definition as plain data; nothing here validates Selected.
 */
namespace Tav.Gui;

public sealed record UiControllerDef(string Name, IReadOnlyList<string> Pages, int Selected);
