namespace Tav.Platform.Processes;

/// <summary>The end of a helper program that was run to completion.</summary>
public sealed record ProcessOutput(int ExitCode, string StandardOutput);
