using Tav.Core;
using Tav.Data;

namespace Tav.Pages.Activities;

/// <summary>The abyss. Least form until its controller lands: the player's abyss record.</summary>
public class TavAbyssCtr : TavSingleClass<TavAbyssCtr>
{
    public TavAbyssRecordModel? AbyssRecordModel;
}
