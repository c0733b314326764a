namespace Tav.Net;

/// <summary>A one-shot reply callback registered under a module and serial.</summary>
public delegate void TavResponseCallBack(TavResponse response);
