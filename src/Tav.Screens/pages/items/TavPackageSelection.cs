namespace Tav.Pages.Items;

/// <summary>What a bag picker hands its caller: the item kind (its enumeration value), id, level, count and star.</summary>
public readonly record struct TavPackageSelection(int Kind, int Id, int Level, int Count, int Star);
