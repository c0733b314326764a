using Tav.Battle;
using Tav.Core;
using Tav.Data;
using Tav.Engine;
using Tav.Net;
using Tav.Shell;
using Tav.World;

namespace Tav.State;

/// <summary>The abyss. Least form until its controller lands: the player's abyss record.</summary>
public class TavAbyssCtr : TavSingleClass<TavAbyssCtr>
{
    public TavAbyssRecordModel? AbyssRecordModel { get; set; }
}
