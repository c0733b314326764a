namespace Tav.Data;

/// <summary>An alliance research applied to a magic treasure: the treasure id, its kind and its value as a fraction.</summary>
public class TavResearchInfo
{
    public int tid;

    public ResearchTypeEnum type;

    public float va;
}
