using System.Numerics;

namespace Quillmoor.Engine.Rendering;

/// <summary>
/// Decides when the sun's shadow map is drawn again. Drawing it is dear under a software rasteriser,
/// so the map is kept until what casts into it changes: a new map size, other casters, a caster that
/// moved or came to rest, or the sun turning. Changes that keep coming (a landmark growing, the sun
/// fading to another weather) redraw it at most every <see cref="MinInterval"/> seconds, and once
/// more when they stop.
/// </summary>
public sealed class SunShadowSchedule
{
    /// <summary>Seconds between two redraws while changes keep coming.</summary>
    public const double MinInterval = 0.25;

    /// <summary>The sun may turn this far (cosine of about half a degree) before the map is stale.</summary>
    public const float SunTolerance = 0.99996f;

    private int _resolution;
    private int _casterSet;
    private Vector3 _sun;
    private double _drawnAt;
    private bool _pending;

    /// <summary>The side of the map last drawn; 0 while there are no shadows.</summary>
    public int Resolution => _resolution;

    /// <summary>
    /// Called once a frame. <paramref name="resolution"/> 0 or less means no shadows; <paramref name="casterSet"/>
    /// changes whenever casters join or leave; <paramref name="castersStale"/> says a caster moved or came
    /// to rest since the last draw. True when the map must be drawn this frame.
    /// </summary>
    public bool ShouldDraw(int resolution, int casterSet, Vector3 sunDirection, bool castersStale, double now)
    {
        if (resolution <= 0)
        {
            _resolution = 0;
            _pending = false;
            return false;
        }
        if (resolution != _resolution)
            return Drawn(resolution, casterSet, sunDirection, now); // a new map has nothing in it yet
        if (casterSet != _casterSet || castersStale || Vector3.Dot(Normalized(sunDirection), _sun) < SunTolerance)
            _pending = true;
        if (!_pending || now - _drawnAt < MinInterval)
            return false;
        return Drawn(resolution, casterSet, sunDirection, now);
    }

    /// <summary>Forgets the map (it was released), so the next frame that wants shadows draws one.</summary>
    public void Reset()
    {
        _resolution = 0;
        _pending = false;
    }

    private bool Drawn(int resolution, int casterSet, Vector3 sunDirection, double now)
    {
        _resolution = resolution;
        _casterSet = casterSet;
        _sun = Normalized(sunDirection);
        _drawnAt = now;
        _pending = false;
        return true;
    }

    private static Vector3 Normalized(Vector3 v) => v.LengthSquared() > 1e-12f ? Vector3.Normalize(v) : -Vector3.UnitY;
}
