using System.Diagnostics.CodeAnalysis;

// The analyzer findings the rules keep on purpose, each with its reason.

[assembly: SuppressMessage("Design", "CA1036:Override methods on comparable types",
    Justification = "<, <=, > and >= come from the plain type through the implicit conversion, so a protected double compares as a double (NaN included)",
    Scope = "type", Target = "~T:Tav.Platform.Protection.Protected`1")]
[assembly: SuppressMessage("Design", "CA1036:Override methods on comparable types",
    Justification = "<, <=, > and >= come from string through the implicit conversion",
    Scope = "type", Target = "~T:Tav.Platform.Protection.ProtectedString")]
