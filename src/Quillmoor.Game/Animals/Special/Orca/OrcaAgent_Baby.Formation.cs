/*
 * Works out where babies float when they idle and when they wait. Idle slots are static and
 * shared: the first is drawn near the common target, the second from the first, and the third from
 * both, so they must be filled in that order. Waiting corners depend only on the mother's and
 * father's positions and the baby's place in the controller's list. Both searches return false
 * with a zero point when no place exists, and the rise then goes straight up.
 */
using System.Numerics;
using Quillmoor.Engine.Mathematics;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.Special.Paths;
using Quillmoor.Game.Animals.Special.Sea;
using Quillmoor.Game.Core.Utils;
using static Quillmoor.Game.Animals.Special.Orca.OrcaMovementRanges;

namespace Quillmoor.Game.Animals.Special.Orca;

// the idle formation at the surface and the triangle the babies wait in while the father plays
public sealed partial class OrcaAgent_Baby
{
    public const float WAIT_CENTRE_DISTANCE = 4.5f;
    public const float WAIT_CENTRE_ANGLE = 135f;
    /// <summary>
    /// The circumradius of an equilateral triangle of side 2: 2 / √3, about 1.155.
    /// </summary>
    public static readonly float WAIT_CORNER_RADIUS = 2f * MathF.Sqrt(3f) / 3f;

    /// <summary>The next idle slot, chosen by how many babies already idle; false (zero point) for a fourth.</summary>
    public bool TryGetIdleFormationPosition(out Vector3 point)
    {
        point = Vector3.Zero;
        OrcaController? controller = orcaController;
        if (controller == null)
            return false;
        IReadOnlyList<OrcaAgent_Baby> babies = controller.Babies;
        int idle = 0;
        OrcaAgent_Baby? firstIdle = null;
        // Counts by CurState, so a baby still on its way up already holds its slot.
        for (int i = 0; i < babies.Count; i++)
        {
            if (babies[i].CurState != OrcaAgentState.Idle)
                continue;
            firstIdle ??= babies[i];
            idle++;
        }
        float w = NodeGroup.WorldWaterHeight();
        Vector3 t = boidTargetPosition;
        switch (idle)
        {
            case 0:
            {
                Vector3 s = SeaRandom.InsideUnitSphere();
                formationPositions[0] = new Vector3(t.X + s.X, w, t.Z + s.Z);
                point = formationPositions[0];
                return true;
            }
            case 1:
            {
                Vector3 s0 = formationPositions[0];
                Vector3 d = SeaRandom.Normalize(new Vector3(t.X - s0.X, w - s0.Y, t.Z - s0.Z));
                float r = Draw(movementData.idleFormationRadiusRange);
                float a = AIRandom.Range(-120f, 120f);
                // Two steps of length r, the second turned by a, put the slots 2r·cos(a/2) apart:
                // 2r when a is 0, and r at either limit of 120 degrees.
                formationPositions[1] = s0 + r * d + Rotation.Rotate(Rotation.AngleAxis(a, Vector3.UnitY), r * d);
                point = formationPositions[1];
                return true;
            }
            case 2:
                // Works on the plane at height 0, and the slot comes out at that height too; the
                // rise replaces Y with the water's height.
                if (!TryThirdSlot(Flat(formationPositions[0]), Flat(formationPositions[1]), Flat(t), firstIdle?.Up.Y ?? 1f, out Vector3 third))
                    return false;
                formationPositions[2] = third;
                point = third;
                return true;
            default:
                return false;
        }
    }

    /// <summary>The third slot from the first two: on their bisector, where it meets a line from a slot to the target, pushed out as far again.</summary>
    public static bool TryThirdSlot(Vector3 s0, Vector3 s1, Vector3 target, float firstIdleUpY, out Vector3 slot)
    {
        slot = Vector3.Zero;
        Vector3 e = SeaRandom.Normalize(s1 - s0);
        Vector3 m = (s0 + s1) * 0.5f;
        Vector3 q = SeaRandom.Normalize(target - s0);
        // The sign tells on which side of the line s0–s1 the target lies, and flips when the first
        // idle baby is upside down.
        float sigma = Vector3.Cross(s1 - s0, target - s0).Y * firstIdleUpY;
        Vector3 b = Rotation.Rotate(Rotation.AngleAxis(sigma > 0f ? 90f : -90f, Vector3.UnitY), e);
        if (!HelperManager.LineLineIntersection(out Vector3 i1, m, b, s0, q)
            || !HelperManager.LineLineIntersection(out Vector3 i2, m, b, s1, SeaRandom.Normalize(target - s1)))
            return false;
        float d1 = Vector3.Distance(i1, m), d2 = Vector3.Distance(i2, m);
        // The farther crossing wins. It lies on the bisector, equally far from both slots, so
        // going on by that distance puts all three slots on one circle round p. With s0 (0,0,0),
        // s1 (2,0,0) and target (0.5,0,1) the crossings are at z 2 and 0.67; p is (1,0,2) and the
        // slot (1,0,4.24).
        Vector3 p = d1 > d2 ? i1 : i2;
        slot = p + SeaRandom.Normalize(p - m) * Vector3.Distance(p, s0);
        return true;
    }

    /// <summary>This baby's corner of the waiting triangle beside the mother, one corner towards the father; false beyond the third baby.</summary>
    public bool TryGetWaitFormationPosition(out Vector3 point)
    {
        point = Vector3.Zero;
        OrcaController? controller = orcaController;
        if (controller?.MotherAgent is not { } mother || controller.FatherAgent is not { } father)
            return false;
        int index = IndexOf(controller.Babies, this);
        if (index is < 0 or > 2)
            return false;
        Vector3 s = SeaRandom.InsideUnitSphere();
        point = WaitCorner(Flat(mother.Position), Flat(father.Position), index) + new Vector3(s.X, 0f, s.Z);
        return true;
    }

    /// <summary>A corner of the triangle of side 2 without its jitter.</summary>
    public static Vector3 WaitCorner(Vector3 mother, Vector3 father, int index)
    {
        Vector3 u = SeaRandom.Normalize(father - mother);
        // At 135 degrees from the father's direction the centre lies 3.18 behind the mother and
        // 3.18 to her side.
        Vector3 c = mother + WAIT_CENTRE_DISTANCE * Rotation.Rotate(Rotation.AngleAxis(WAIT_CENTRE_ANGLE, Vector3.UnitY), u);
        Vector3 w = SeaRandom.Normalize(father - c);
        return c + Rotation.Rotate(Rotation.AngleAxis(120f * index, Vector3.UnitY), WAIT_CORNER_RADIUS * w);
    }

    public static void MoveIdleFormations(Vector3 offset)
    {
        // Shifts unfilled slots as well, which does no harm: each is written anew when it is
        // handed out.
        for (int i = 0; i < formationPositions.Length; i++)
            formationPositions[i] += offset;
    }

    /// <summary>
    /// One target for all the babies; a following baby overwrites it with the mother's position on
    /// each step.
    /// </summary>
    public static void SetBoidTargetPosition(Vector3 point) => boidTargetPosition = point;

    public static Vector3 FormationPosition(int slot) => formationPositions[slot];

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    private static int IndexOf(IReadOnlyList<OrcaAgent_Baby> list, OrcaAgent_Baby baby)
    {
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] == baby)
                return i;
        }
        return -1;
    }
}
