using Tav.Core;

namespace Tav.Data;

/// <summary>The all-applications reply: one page of applications to an alliance.</summary>
public class TavApplyContainer : TavPageContainerInfo<TavApplyInfo>;
