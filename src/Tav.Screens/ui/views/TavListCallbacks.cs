namespace Tav.UI;

/// <summary>The player chose the row <paramref name="index"/>; true closes a <see cref="TavListView"/>.</summary>
public delegate bool TavListSelectCallBack(int index);

/// <summary>The player chose the row <paramref name="index"/> of <paramref name="view"/>; true closes the window.</summary>
public delegate bool TavListSelectWithCtxCallBack(int index, TavListView view);

/// <summary>The button of the row <paramref name="index"/> was clicked; true closes the window.</summary>
public delegate bool TavListItemBtnCallBack(Tav.Gui.UiList list, int index);

/// <summary>The OK button of a <see cref="TavListBtnView"/> was clicked.</summary>
public delegate void TavListOKBtnCallBack();
