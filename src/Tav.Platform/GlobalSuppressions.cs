using System.Diagnostics.CodeAnalysis;

// The analyzer findings the platform keeps on purpose, each with its reason.

[assembly: SuppressMessage("Usage", "CA2201:Do not raise reserved exception types",
    Justification = "nothing is raised: an unhandled object that is not an exception is wrapped as a plain exception for its report",
    Scope = "member", Target = "~M:Tav.Platform.Diagnostics.CrashReporter.OnUnhandledException(System.Object,System.UnhandledExceptionEventArgs)")]
[assembly: SuppressMessage("Performance", "CA1859:Use concrete types when possible for improved performance",
    Justification = "read once at start; the sequence keeps its callers free of the list it happens to be",
    Scope = "member", Target = "~M:Tav.Platform.Settings.SettingsLoader.ReadFile(System.String)~System.Collections.Generic.IEnumerable{System.ValueTuple{System.String,System.String}}")]
