using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Tav.Core;

/// <summary>
/// Whether the character is a disciple or a master, with the record of that side; built from a reply
/// object with the keys "type" and "data".
/// </summary>
[SuppressMessage("Design", "CA1051:Do not declare visible instance fields",
    Justification = "a reply record: the members are the server's JSON names")]
public class TavTeacherAndStudentInfo
{
    public TeacherIdentifyEnum Type;

    public TavTeacherInfo? TeacherInfo;

    public TavStudentInfo? StudentInfo;

    public TavTeacherAndStudentInfo()
    {
    }

    /// <summary>
    /// Reads "type" and converts "data" to the side it names. A reply that is not such an object, or
    /// whose data does not convert, gives a record with neither side (logged).
    /// </summary>
    public TavTeacherAndStudentInfo(object? data)
    {
        try
        {
            var dict = TavJsonHelper.ObjectToDict(data);
            if (!dict.TryGetValue("type", out var type) || type == null)
                return;
            Type = (TeacherIdentifyEnum)Convert.ToInt32(type, CultureInfo.InvariantCulture);
            dict.TryGetValue("data", out var payload);
            if (Type == TeacherIdentifyEnum.STUDENT)
                StudentInfo = TavJsonHelper.ObjectToObject<TavStudentInfo>(payload);
            else if (Type == TeacherIdentifyEnum.TEACHER)
                TeacherInfo = TavJsonHelper.ObjectToObject<TavTeacherInfo>(payload);
        }
        catch (Exception e) when (e is Newtonsoft.Json.JsonException or FormatException or InvalidCastException or OverflowException)
        {
            TavLog.Red("master and disciple reply could not be read: " + e.Message);
            Type = TeacherIdentifyEnum.NONE;
            TeacherInfo = null;
            StudentInfo = null;
        }
    }
}
