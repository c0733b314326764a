namespace Tav.Core;

/// <summary>The idle controller's side of the store hand-over (<see cref="TavDBCtr.Init"/>).</summary>
public interface ITavIdleStore
{
    void SetDBManager(ITavStore? handle);
}
