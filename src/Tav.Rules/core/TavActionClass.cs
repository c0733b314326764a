namespace Tav.Core;

/// <summary>One registration on the event bus: the class tag and the listener.</summary>
public sealed class TavActionClass
{
    public string ClassTAGName = "";
    public Action<object?>? Action;
}
