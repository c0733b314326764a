/*
 * Holds the action names, with the _TAG constants as family prefixes, and classifies a name by
 * ordinal, case-sensitive comparison. The prefix tests throw on a null name, while CanWithoutToken
 * compares whole names and gives false for it.
 */
using System.Diagnostics.CodeAnalysis;

namespace Tav.Net;

/// <summary>Names of the text actions and the tests on them.</summary>
[SuppressMessage("Naming", "CA1707:Identifiers should not contain underscores",
    Justification = "each constant is named as the text action it holds, the name the server gives it")]
public static class TavNetActionType
{
    public const string Forbidden = "Forbidden";
    public const string Init_TAG = "Init_";
    public const string Init_Data = "Init_Data";
    public const string Init_Package = "Init_Package";
    public const string User_TAG = "User_";
    public const string User_Register = "User_Register";
    public const string User_Login = "User_Login";
    public const string User_LoadData = "User_LoadData";
    public const string User_UpdateData = "User_UpdateData";
    public const string UserAction_TAG = "UserAction_";
    public const string UserAction_SetInitData = "UserAction_SetInitData";
    public const string UserAction_ActionTP = "UserAction_ActionTP";
    public const string WorldAction_TAG = "WorldAction_";
    public const string WorldAction_LoadData = "WorldAction_LoadData";
    public const string WorldAction_LoadTask = "WorldAction_LoadTask";
    public const string WorldAction_LoadStore = "WorldAction_LoadStore";

    /// <summary>
    /// Matches on Init_Data rather than the shorter Init_TAG, so Init_Package gives false.
    /// </summary>
    public static bool IsInitDataType(string t) => t.StartsWith(Init_Data, StringComparison.Ordinal);

    /// <summary>
    /// Just these two whole names pass; User_LoadData shares their prefix and gives false.
    /// </summary>
    public static bool CanWithoutToken(string t) => t == User_Register || t == User_Login;

    public static bool IsWorldActionType(string t) => t.StartsWith(WorldAction_TAG, StringComparison.Ordinal);

    public static bool IsUserActionType(string t) => t.StartsWith(UserAction_TAG, StringComparison.Ordinal);

    /// <summary>
    /// The underscore in User_ keeps the two families apart: UserAction_ActionTP has an A at that
    /// place and gives false.
    /// </summary>
    public static bool IsUserAccountType(string t) => t.StartsWith(User_TAG, StringComparison.Ordinal);
}
