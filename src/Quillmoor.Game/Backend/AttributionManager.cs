namespace Quillmoor.Game.Backend;

/// <summary>Sends attribution events through <see cref="EventSink"/>, which the services layer sets.</summary>
public static class AttributionManager
{
    public static Action<AttributionEventType>? EventSink { get; set; }

    public static void TrackEvent(AttributionEventType eventType) => EventSink?.Invoke(eventType);
}
