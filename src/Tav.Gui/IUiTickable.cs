namespace Tav.Gui;

/// <summary>Something the UI's clock steps every frame while it is registered.</summary>
public interface IUiTickable
{
    void Tick(float deltaTime);
}
