namespace Tav.Core;

/// <summary>One page of masters.</summary>
public class TavAllTeacherListInfo
{
    public int page;

    public int size;

    public int total;

    public List<TavTeacherInfo>? list;
}
