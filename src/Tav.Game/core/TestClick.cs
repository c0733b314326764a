using Tav.Engine;

namespace Tav.Core;

/// <summary>A test component whose click writes a marker to the engine log.</summary>
public sealed class TestClick : SceneComponent
{
    public void atestClick() => EngineLog.Info("ABCABC");
}
