/*
 * Immutable description of a notification channel; two with equal values compare equal.
 */
namespace Quillmoor.Services.Notifications;

public sealed record NotificationChannel(string Id, string Name, string Description, int Importance);
