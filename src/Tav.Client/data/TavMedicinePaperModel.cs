/*
 * Plain data without logic: a recipe's identity, its kind and its output bounds.
 */
namespace Tav.Data;

/// <summary>Configuration record of a recipe.</summary>
public class TavMedicinePaperModel
{
    public int id;

    public string? Name;

    public int Star;

    public MedicinePaperType Type;

    public string? Description;

    public int MinOutput;

    public int MaxOutput;
}
