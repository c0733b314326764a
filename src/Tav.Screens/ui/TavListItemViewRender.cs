namespace Tav.UI;

/// <summary>Renders one row of a list view: its index and its item view (nothing when the row's object is not a <typeparamref name="T"/>).</summary>
public delegate void TavListItemViewRender<in T>(int index, T? item) where T : class;
