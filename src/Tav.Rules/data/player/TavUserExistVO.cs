namespace Tav.Data;

/// <summary>Answer whether an account name is taken.</summary>
public class TavUserExistVO
{
    public bool exist;
}
