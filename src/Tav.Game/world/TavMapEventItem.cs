namespace Tav.World;

/// <summary>The action a map place offers: the centre button's title and the kind of place.</summary>
public sealed class TavMapEventItem
{
    public string? Title { get; set; }

    public TavMapEventType Type { get; set; }
}
