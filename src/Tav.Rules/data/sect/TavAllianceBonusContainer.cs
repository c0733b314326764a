using Tav.Core;

namespace Tav.Data;

/// <summary>The alliance welfare reply: one page of welfare gifts.</summary>
public class TavAllianceBonusContainer : TavPageContainerInfo<TavAllianceBonusInfo>;
