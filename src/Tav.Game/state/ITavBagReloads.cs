namespace Tav.State;

/// <summary>
/// The reload requests of the server-held lists the bag refresh marks stale (<see cref="TavPackageRefreshCtr.CheckRefreshPackage"/>),
/// each sent with serial -1. The start-up installs the request helpers' side (<see cref="TavPackageRefreshCtr.Reloads"/>);
/// without it nothing is sent.
/// </summary>
public interface ITavBagReloads
{
    /// <summary>The treasure list.</summary>
    void ListFaBao();

    /// <summary>The whole bag.</summary>
    void ListBag();

    /// <summary>The battle arts.</summary>
    void ListZhanJue();

    /// <summary>The formations.</summary>
    void ListZhenFa();

    /// <summary>The mental methods.</summary>
    void ListXinFa();

    /// <summary>The monster pets.</summary>
    void QueryMyMonsterPet();

    /// <summary>The current player record.</summary>
    void QueryCurPlayer();
}
