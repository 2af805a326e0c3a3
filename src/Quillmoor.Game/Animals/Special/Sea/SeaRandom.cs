using System.Numerics;
using Quillmoor.Game.Animals.AI;

namespace Quillmoor.Game.Animals.Special.Sea;

/// <summary>Random points for the sea animals, drawn from the seeded animal random so a seeded run repeats.</summary>
public static class SeaRandom
{
    public static Vector3 InsideUnitSphere()
    {
        while (true)
        {
            var p = new Vector3(AIRandom.Range(-1f, 1f), AIRandom.Range(-1f, 1f), AIRandom.Range(-1f, 1f));
            if (p.LengthSquared() <= 1f)
                return p;
        }
    }

    public static Vector2 InsideUnitCircle()
    {
        while (true)
        {
            var p = new Vector2(AIRandom.Range(-1f, 1f), AIRandom.Range(-1f, 1f));
            if (p.LengthSquared() <= 1f)
                return p;
        }
    }

    /// <summary>Normalized, or zero for a length not above 1e-5.</summary>
    public static Vector3 Normalize(Vector3 v)
    {
        float length = v.Length();
        return length <= 1e-5f ? Vector3.Zero : v / length;
    }
}
