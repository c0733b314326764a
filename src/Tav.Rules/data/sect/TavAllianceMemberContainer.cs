using Tav.Core;
using Tav.Net;

namespace Tav.Data;

/// <summary>The member-list reply: one page of an alliance's members, which <see cref="Sort"/> puts in rank order.</summary>
public class TavAllianceMemberContainer : TavPageContainerInfo<TavAllianceMemberItem>
{
    /// <summary>The sort key of the master, the vice master and the welfare hall master; other members keep theirs.</summary>
    public const int MasterIndex = 100, ViceMasterIndex = 99, DeliverIndex = 98;

    /// <summary>
    /// Marks the welfare hall master of <paramref name="alliance"/>, gives the master, the vice master and
    /// the welfare hall master their sort keys and orders the members by key, highest first.
    /// </summary>
    public void Sort(TavAllianceInfo? alliance)
    {
        if (list == null) return;
        foreach (var member in list)
        {
            if (member == null) continue;
            if (alliance != null && member.id == alliance.deliver) member.IsDeliver = true;
            if (member.grade == AllianceGradeEnum.MASTER) member.TempIndex = MasterIndex;
            else if (member.grade == AllianceGradeEnum.VICE_MASTER) member.TempIndex = ViceMasterIndex;
            else if (member.IsDeliver) member.TempIndex = DeliverIndex;
        }
        var sorted = list.OrderByDescending(static m => m?.TempIndex ?? int.MinValue).ToList();
        list.Clear();
        list.AddRange(sorted);
    }
}
