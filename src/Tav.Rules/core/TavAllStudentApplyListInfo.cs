namespace Tav.Core;

/// <summary>One page of disciple applications.</summary>
public class TavAllStudentApplyListInfo
{
    public int page;

    public int size;

    public int total;

    public List<StudentApply>? list;
}
