using Tav.Core;

namespace Tav.Pages.Activities;

/// <summary>The abyss controller. Least form until its controller lands: reset with the other per-player controllers.</summary>
public sealed class TavAbyssCtr : TavSingleClass<TavAbyssCtr>
{
}
