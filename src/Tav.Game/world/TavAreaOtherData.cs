using System.Diagnostics.CodeAnalysis;
using Tav.Engine;

namespace Tav.World;

/// <summary>The data of a map area's scene object: its area id, its name and its polygon's area.</summary>
[SuppressMessage("Design", "CA1051:Do not declare visible instance fields",
    Justification = "the map tiles' templates (assets/Prefabs/BigMap) set these members by name")]
public sealed class TavAreaOtherData : SceneComponent
{
    public int ID;

    /// <summary>The area's name (hides the object's name on purpose: the map content names the field so).</summary>
    public new string Name = "";

    /// <summary>The polygon's area, 0 until first computed.</summary>
    public double Area;
}
