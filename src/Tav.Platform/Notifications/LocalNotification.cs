namespace Tav.Platform.Notifications;

/// <summary>A local notification waiting to be shown at <see cref="DueAt"/>.</summary>
public sealed record LocalNotification(string Id, string Title, string Text, DateTimeOffset DueAt);
