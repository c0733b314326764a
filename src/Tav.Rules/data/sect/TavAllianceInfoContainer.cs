using Tav.Core;

namespace Tav.Data;

/// <summary>The alliance-list reply: one page of alliances.</summary>
public class TavAllianceInfoContainer : TavPageContainerInfo<TavAllianceInfo>;
