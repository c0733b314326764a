/*
 * Groups the book room's goods into one nullable list per shelf, so a reader must allow for a
 * missing shelf.
 */
namespace Tav.Data;

/// <summary>The book room's goods by shelf.</summary>
public class TavBookStoreListVO
{
    public List<TavBookStoreItemVO>? XinFa;

    public List<TavBookStoreItemVO>? ZhanJue;

    public List<TavBookStoreItemVO>? Paper;

    public List<TavBookStoreItemVO>? WeaponPaper;

    public List<TavBookStoreItemVO>? ZhenFa;

    public List<TavBookStoreItemVO>? MagicalPlace;
}
