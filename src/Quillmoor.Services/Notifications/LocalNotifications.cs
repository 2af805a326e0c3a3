/*
 * Keeps a list of reminders in memory and mirrors it to a JSON file. The constructor loads the
 * file, and each change to the list rewrites it whole. Nothing here runs on a timer: reminders are
 * shown only when DeliverDue is called with the current local time. Channels are held in memory
 * only, so they must be registered again after each start.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Storage;

namespace Quillmoor.Services.Notifications;

/// <summary>
/// Scheduled reminders kept in "notifications.json" in the data folder, so they can be listed
/// after the game closed; shown through the desktop's notifier where there is one.
/// </summary>
public sealed class LocalNotifications : ILocalNotifications
{
    public const string FileName = "notifications.json";
    /// <summary>
    /// Whole seconds and no time zone: a fraction of a second in a fire time is lost once it is
    /// reloaded.
    /// </summary>
    private const string TimeFormat = "yyyy-MM-ddTHH:mm:ss";

    private readonly string _path;
    private readonly IDesktopNotifier _notifier;
    private readonly List<LocalNotification> _scheduled = new();
    private readonly Dictionary<string, NotificationChannel> _channels = new(StringComparer.Ordinal);
    /// <summary>
    /// Stays above every loaded id, so a new reminder does not reuse the id of one still in the
    /// list.
    /// </summary>
    private int _nextId = 1;

    public LocalNotifications(string dataFolder, IDesktopNotifier notifier)
    {
        _path = Path.Combine(dataFolder, FileName);
        _notifier = notifier;
        Load();
    }

    public NotificationChannel? GetChannel(string id) => _channels.TryGetValue(id, out NotificationChannel? c) ? c : null;

    public void RegisterChannel(NotificationChannel channel) => _channels[channel.Id] = channel;

    public int Schedule(string channelId, string title, string text, DateTime fireTimeLocal, TimeSpan? repeatInterval)
    {
        // A zero or negative interval is stored as null, making the reminder a one-time one; the
        // catch-up loop in DeliverDue could not end with such a step.
        var n = new LocalNotification(_nextId++, channelId, title ?? string.Empty, text ?? string.Empty, fireTimeLocal,
            repeatInterval is { } r && r > TimeSpan.Zero ? r : null);
        _scheduled.Add(n);
        Save();
        return n.Id;
    }

    public void CancelAll() => CancelAllScheduled();

    public void CancelAllScheduled()
    {
        if (_scheduled.Count == 0)
            return;
        _scheduled.Clear();
        Save();
    }

    // Shown notifications are not kept, so there is nothing to take back.
    public void CancelAllDisplayed()
    {
    }

    /// <summary>
    /// A copy, so a caller can cancel or schedule while going through it.
    /// </summary>
    public IReadOnlyList<LocalNotification> List() => _scheduled.ToArray();

    public void DeliverDue(DateTime localNow)
    {
        bool changed = false;
        // Runs from the end so that RemoveAt shifts only entries already visited.
        for (int i = _scheduled.Count - 1; i >= 0; i--)
        {
            LocalNotification n = _scheduled[i];
            if (n.FireTimeLocal > localNow)
                continue;
            if (_notifier.IsAvailable)
                _notifier.Show(n.Title, n.Text);
            // Set even if no notifier is available: a due reminder is then used up or moved on
            // without being shown.
            changed = true;
            if (n.RepeatInterval is { } every)
            {
                DateTime next = n.FireTimeLocal;
                // Skips missed repeats, so a long absence gives one notification, not many. A
                // daily reminder due Monday 09:00 and delivered Wednesday 10:00 is shown once and
                // moves to Thursday 09:00.
                while (next <= localNow)
                    next += every;
                _scheduled[i] = n with { FireTimeLocal = next };
            }
            else
            {
                _scheduled.RemoveAt(i);
            }
        }
        if (changed)
            Save();
    }

    private void Save()
    {
        var array = new JsonArray();
        foreach (LocalNotification n in _scheduled)
        {
            array.Add(new JsonObject
            {
                ["id"] = n.Id,
                ["channel"] = n.ChannelId,
                ["title"] = n.Title,
                ["text"] = n.Text,
                ["fireTime"] = n.FireTimeLocal.ToString(TimeFormat, CultureInfo.InvariantCulture),
                ["repeatSeconds"] = n.RepeatInterval?.TotalSeconds,
            });
        }
        try
        {
            AtomicFile.WriteAllText(_path, array.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // A failed write is only logged; the list in memory stays valid, and the next change
            // tries to write it again.
            EngineLog.Warning($"Could not write {_path}: {ex.Message}");
        }
    }

    private void Load()
    {
        if (!File.Exists(_path))
            return;
        try
        {
            // Valid JSON that is not an array counts as an empty list, and array items that are
            // not objects are skipped.
            foreach (JsonNode? node in JsonNode.Parse(File.ReadAllText(_path)) as JsonArray ?? new JsonArray())
            {
                if (node is not JsonObject o)
                    continue;
                double? repeat = (double?)o["repeatSeconds"];
                // A missing id takes the next free one and missing texts become empty, but a
                // missing fire time fails to parse and sends the whole file to the catch below.
                var n = new LocalNotification((int?)o["id"] ?? _nextId, (string?)o["channel"] ?? string.Empty, (string?)o["title"] ?? string.Empty,
                    (string?)o["text"] ?? string.Empty,
                    DateTime.ParseExact((string?)o["fireTime"] ?? string.Empty, TimeFormat, CultureInfo.InvariantCulture),
                    repeat is > 0 ? TimeSpan.FromSeconds(repeat.Value) : null);
                _scheduled.Add(n);
                // With ids 3 and 7 loaded, the next reminder gets 8, whatever their order in the
                // file.
                _nextId = Math.Max(_nextId, n.Id + 1);
            }
        }
        catch (Exception ex) when (ex is JsonException or FormatException or InvalidOperationException)
        {
            // Entries read before the damaged one are dropped too, so the list starts empty,
            // matching the file that was moved away.
            _scheduled.Clear();
            AtomicFile.MoveAside(_path);
            EngineLog.Error($"The notification file was damaged and was moved aside ({ex.Message}).");
        }
    }
}
