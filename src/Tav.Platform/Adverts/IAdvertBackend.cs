namespace Tav.Platform.Adverts;

/// <summary>What stands behind an <see cref="Advert"/>: the desktop stand-in or a scripted fake.</summary>
internal interface IAdvertBackend
{
    void Load(Advert advert);

    void Show(Advert advert);

    void Hide(Advert advert);

    void Destroy(Advert advert);
}
