namespace Tav.Core;

/// <summary>What a battle needs of the tasks: whether a task in the sect's home is under way.</summary>
public interface ITavHomeTask
{
    bool IsDoingInHomeTask();
}
