namespace Tav.Data;

/// <summary>A bag material and its count, sent with the material combination request.</summary>
public class CombineMaterialData
{
    public int mid;

    public int count;
}
