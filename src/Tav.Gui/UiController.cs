using Tav.Engine;

namespace Tav.Gui;

/// <summary>
/// A named state switch of a component with numbered pages. Selecting a page shows the children whose
/// display gear names that page and raises "onChanged" (only when the page really changes).
/// </summary>
public sealed class UiController : UiEventDispatcher
{
    private readonly List<string> _pages;
    private int _selected;

    public UiController(string name, IEnumerable<string> pages, int selectedIndex = 0)
    {
        Name = name;
        _pages = pages.ToList();
        _selected = _pages.Count == 0 ? -1 : Math.Clamp(selectedIndex, 0, _pages.Count - 1);
        PreviousIndex = -1;
    }

    public string Name { get; }
    public UiComponent? Owner { get; internal set; }
    public IReadOnlyList<string> Pages => _pages;
    public int PageCount => _pages.Count;
    public int PreviousIndex { get; private set; }
    public UiEventListener OnChanged => GetListener(UiEventNames.Changed);

    public int SelectedIndex
    {
        get => _selected;
        set
        {
            if (value == _selected) return;
            if (value < -1 || value >= _pages.Count)
            {
                EngineLog.Warn($"controller {Name}: page {value} does not exist ({_pages.Count} pages)");
                return;
            }
            PreviousIndex = _selected;
            _selected = value;
            Owner?.ApplyController(this);
            DispatchEvent(UiEventNames.Changed);
        }
    }

    /// <summary>The name of the selected page, or none.</summary>
    public string? SelectedPage
    {
        get => _selected >= 0 && _selected < _pages.Count ? _pages[_selected] : null;
        set
        {
            var i = value == null ? -1 : _pages.IndexOf(value);
            if (i >= 0) SelectedIndex = i;
        }
    }

    public string GetPageName(int index) => _pages[index];
    public bool HasPage(string name) => _pages.Contains(name);
}
