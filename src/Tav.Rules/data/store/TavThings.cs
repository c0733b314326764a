namespace Tav.Data;

/// <summary>A saved event: its kind and five texts, written as JSON text into the save-record request.</summary>
public class TavThings
{
    public TavThingsEnum type;

    public string? thing1;

    public string? thing2;

    public string? thing3;

    public string? thing4;

    public string? thing5;
}
