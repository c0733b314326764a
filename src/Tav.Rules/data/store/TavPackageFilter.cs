using Tav.Data;

namespace Tav.Core;

/// <summary>A test of one bag item.</summary>
public delegate bool TavPackageFilter(TavPlayerPackageModel item);
