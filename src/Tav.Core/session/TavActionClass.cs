namespace Tav.Core;

/// <summary>One registration on the event bus: the class tag and the listener.</summary>
public sealed class TavActionClass
{
    public string ClassTAGName { get; set; } = "";
    public Action<object?>? Action { get; set; }
}
