using Tav.Core;

namespace Tav.Shell;

/// <summary>The box of one resource point on the world page: its stored row and its drawing.</summary>
public interface ITavSourceBox
{
    TavSourcePointDB? SourcePointDB { get; }

    /// <summary>Draws the box anew from its row.</summary>
    void ResetUI();

    /// <summary>Takes the box off the page.</summary>
    void DestoryBox();

    /// <summary>The player stands inside the box.</summary>
    bool IsInBox(bool force);
}
