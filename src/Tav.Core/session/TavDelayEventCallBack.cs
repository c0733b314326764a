namespace Tav.Core;

/// <summary>A delayed callback; the timer always passes nothing.</summary>
public delegate void TavDelayEventCallBack(object? obj);
