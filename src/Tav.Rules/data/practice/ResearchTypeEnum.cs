namespace Tav.Data;

/// <summary>What an alliance research applies to.</summary>
public enum ResearchTypeEnum
{
    FABAO = 1,
}
