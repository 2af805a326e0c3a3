namespace Quillmoor.Engine.Animation.Timeline;

/// <summary>One track of a timeline; the director binds it to an object and evaluates it as time moves.</summary>
public abstract class TimelineTrack
{
    public string Name { get; set; } = "";

    /// <summary>The last time anything on the track happens.</summary>
    public abstract float End { get; }

    /// <summary>The latest of the items' times, 0 without any; a loop, as it runs every frame of a play.</summary>
    protected static float Latest<T>(List<T> items, Func<T, float> time)
    {
        float end = 0f;
        for (int i = 0; i < items.Count; i++)
            end = i == 0 ? time(items[i]) : MathF.Max(end, time(items[i]));
        return end;
    }

    /// <summary>
    /// Time moved from <paramref name="from"/> to <paramref name="to"/> (forward). When
    /// <paramref name="inclusive"/> things exactly at <paramref name="from"/> happen too (start of play or loop).
    /// </summary>
    internal abstract void Evaluate(PlayableDirector director, object? binding, float from, float to, bool inclusive);

    internal static bool Crossed(float at, float from, float to, bool inclusive) => at <= to && (at > from || inclusive && at >= from);
}
