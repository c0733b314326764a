namespace Tav.Net;

/// <summary>The gender of a new character, sent as its number.</summary>
public enum TavGender
{
    Boy = 1,
    Girl = 2,
    None = 3,
    XXX = 4,
}
