using Tav.Core;

namespace Tav.State;

/// <summary>The tasks' side of the rules' home-task port: the current task controller's running sect-home task.</summary>
public sealed class TavHomeTaskLink : ITavHomeTask
{
    public bool IsDoingInHomeTask() => TavTaskCtr.Instance.IsDoingInHomeTask();
}
