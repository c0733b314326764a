/*
 * Wraps the reward entries in a nullable list; each entry carries its own kind, rewards and
 * received flag.
 */
using System.Diagnostics.CodeAnalysis;
using Tav.Data;

namespace Tav.Core;

/// <summary>The master-and-disciple reward list.</summary>
[SuppressMessage("Design", "CA1051:Do not declare visible instance fields",
    Justification = "a reply record: the members are the server's JSON names")]
public class TavTeacherRewardInfo
{
    public int id;

    public List<TavTeacherRewardData>? rewardList;
}
