namespace Tav.Core;

/// <summary>Event arguments carrying one object.</summary>
public class TavOtherEventArgs : EventArgs
{
    public object? data { get; set; }
}
