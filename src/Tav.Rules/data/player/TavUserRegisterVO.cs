namespace Tav.Data;

/// <summary>The answer of a registration; it carries no fields.</summary>
public class TavUserRegisterVO
{
}
