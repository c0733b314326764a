using System.Diagnostics.CodeAnalysis;
using Tav.Core;

namespace Tav.Data;

/// <summary>The reply envelope: result code, message for the player, success flag and payload.</summary>
[SuppressMessage("Design", "CA1051:Do not declare visible instance fields",
    Justification = "The reply's JSON fields, read and written as they are named.")]
public class TavCommonVO
{
    public const string DefaultErrorMsg = "返回错误";

    public int Code;
    public string? Msg;
    public bool Success;

    /// <summary>The payload as the JSON reader's generic value (object, array, number, text) or none.</summary>
    public object? Data;

    public bool IsOK() => Code == 0;

    public bool ExistData() => IsOK() && Data != null;

    /// <summary>The message for the player, escaped for markup (it is the server's text), or <see cref="DefaultErrorMsg"/> without one.</summary>
    public string ShowMsg() => string.IsNullOrEmpty(Msg) ? DefaultErrorMsg : TavMarkup.Escape(Msg);

    /// <summary>The payload read as a record of type T; none when there is no payload.</summary>
    public T? ToData<T>() => TavJsonHelper.ObjectToObject<T>(Data);

    /// <summary>The payload read as a list of T; none when there is no payload.</summary>
    public List<T>? ToListData<T>() => TavJsonHelper.ObjectToListObject<T>(Data);
}
