namespace Tav.Data;

/// <summary>The answer of a sign-in; it carries no fields.</summary>
public class TavUserLoginVO
{
}
