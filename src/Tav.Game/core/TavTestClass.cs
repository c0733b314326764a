using Tav.Engine;

namespace Tav.Core;

/// <summary>A developers' test component holding the record <see cref="TavAClass"/>.</summary>
public sealed class TavTestClass : SceneComponent
{
    /// <summary>Developers' test data: three numbers.</summary>
    public sealed class TavAClass
    {
        public int ID { get; set; }

        public int A { get; set; }

        public int B { get; set; }
    }
}
