namespace Quillmoor.Services.Notifications;

/// <summary>One scheduled reminder: texts, local fire time and an optional repeat interval.</summary>
public sealed record LocalNotification(int Id, string ChannelId, string Title, string Text, DateTime FireTimeLocal, TimeSpan? RepeatInterval);
