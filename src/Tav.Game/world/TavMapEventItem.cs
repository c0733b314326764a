namespace Tav.World;

/// <summary>The action a map place offers. Least form until its controller lands.</summary>
public sealed class TavMapEventItem
{
    public string? Title { get; set; }

    public TavMapEventType Type { get; set; }
}
