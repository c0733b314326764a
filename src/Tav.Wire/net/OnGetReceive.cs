namespace Tav.Net;

/// <summary>Receives one text of the raw socket client.</summary>
public delegate void OnGetReceive(string text);
