using Newtonsoft.Json;

namespace Tav.LocalServer;

/// <summary>A mental method the character has learned.</summary>
public sealed class XinFaRow
{
    [JsonProperty("id")] public int Id { get; set; }
    public int XinFaId { get; set; }
    public int PlayId { get; set; }
    public int Level { get; set; } = 1;
    public long Exp { get; set; }
    /// <summary>Set while the method sits in a slot.</summary>
    public bool HasTaskOn { get; set; }
    public int Sequence { get; set; } = -1;
    /// <summary>When the method was last changed (UTC ms): what it gathers counts from here.</summary>
    public long LastModifyMM { get; set; }
    public double Proficiency { get; set; }

    /// <summary>The experience a level of the method holds: the level times this.</summary>
    public const int ExpPerLevel = 300_000;

    /// <summary>A week: an equipped method's proficiency fills in it, an idle one's empties.</summary>
    public const double ProficiencySpanMs = 604_800_000;

    /// <summary>The proficiency at <paramref name="now"/>, 0 to 1: it grows while the method is equipped and falls while it is not.</summary>
    public double ProficiencyAt(long now)
    {
        double elapsed = Math.Max(now - LastModifyMM, 0);
        return Math.Clamp(HasTaskOn ? Proficiency + elapsed / ProficiencySpanMs : Proficiency - elapsed / ProficiencySpanMs, 0, 1);
    }

    /// <summary>
    /// Counts what the method has gathered since its last change into its record, as the client shows it
    /// between changes: one experience a second while equipped (up to its level's cap), and the proficiency
    /// gained while equipped or lost while not; <paramref name="now"/> becomes its last change.
    /// </summary>
    public void Settle(long now)
    {
        long elapsed = Math.Max(now - LastModifyMM, 0);
        if (HasTaskOn) Exp = Math.Min((long)Level * ExpPerLevel, Exp + elapsed / 1000);
        Proficiency = ProficiencyAt(now);
        LastModifyMM = now;
    }
}
