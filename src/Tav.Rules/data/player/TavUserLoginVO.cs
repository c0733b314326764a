namespace Tav.Data;

/// <summary>Answer of a sign-in; it carries no fields.</summary>
public class TavUserLoginVO
{
}
