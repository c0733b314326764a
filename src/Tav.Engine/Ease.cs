/*
 * Only names the curves and computes nothing; Linear is zero, hence the default value.
 */
namespace Tav.Engine;

/// <summary>The easing curves of tweens.</summary>
public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InSine,
    OutSine,
    InOutSine,
    InBack,
    OutBack,
    InOutBack,
    OutElastic,
}
