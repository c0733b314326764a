namespace Tav.Data;

/// <summary>Answer of a registration; it carries no fields.</summary>
public class TavUserRegisterVO
{
}
