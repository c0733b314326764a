namespace Tav.UI;

/// <summary>What the account page's next version-check reply shall do.</summary>
public enum AccountAction
{
    None = 0,
    Login = 1,
    Register = 2,
    TestUser = 3,
}
