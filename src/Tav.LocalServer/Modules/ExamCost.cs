namespace Tav.LocalServer.Modules;

/// <summary>What an occupation's entry study or a rank's exam costs: seniority (资历), prestige and spirit stones.</summary>
public sealed record ExamCost(long Seniority, long Prestige, long LingShi);
