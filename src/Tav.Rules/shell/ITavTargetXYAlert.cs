namespace Tav.Shell;

/// <summary>The dialog that asks for a target point: two typed coordinates and a second button.</summary>
public interface ITavTargetXYAlert
{
    /// <summary>Runs with the two typed texts when the player confirms.</summary>
    Action<string, string>? YesAction { set; }

    Action? Yes2Action { set; }
}
