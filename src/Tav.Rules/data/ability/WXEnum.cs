namespace Tav.Data;

/// <summary>One element of a place of the world (or all, or none); 1 to 5 follow the order of the element values.</summary>
public enum WXEnum
{
    NONE = -1,
    ALL = 0,
    J = 1,
    M = 2,
    S = 3,
    H = 4,
    T = 5,
}
