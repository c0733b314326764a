namespace Tav.Core;

/// <summary>A completion notice with one flag.</summary>
public delegate void TavCallBackBool(bool value);
