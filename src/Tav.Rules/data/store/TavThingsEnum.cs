namespace Tav.Data;

/// <summary>Kinds of saved event.</summary>
public enum TavThingsEnum
{
    DuJie = 1,
}
