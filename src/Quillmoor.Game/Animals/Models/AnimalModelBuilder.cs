/*
 * Assembles low-poly animals from blobs, rods, cones and rings sized from the measurements in an
 * AnimalShape and coloured from an AnimalCoat. Build picks one method per body plan, and that
 * method sketches part after part into one shared list, which becomes the AnimalModel. Each sketch
 * is opened with the point its part turns about, while the shapes in it are placed in model
 * coordinates, so neighbouring parts meet without further offsets. A sketch has to receive all its
 * shapes, marks included, before its own Build call. Legs, tails and marks have helpers that
 * several plans share.
 */
using System.Numerics;
using Quillmoor.Engine.Rendering;
using static Quillmoor.Game.Animals.Models.AnimalPartNames;

namespace Quillmoor.Game.Animals.Models;

/// <summary>
/// Builds a model from a shape and a coat. Every plan stands on y = 0 facing +Z; legs hang from the
/// hip, the head turns at the neck's root, the tail at the rump and wings at the shoulder.
/// </summary>
public static class AnimalModelBuilder
{
    /// <summary>
    /// Also colours the drooping beak tip of long-necked birds, so a change here shows on more than
    /// eyes.
    /// </summary>
    private static readonly Color32 Eye = Color32.FromHex("#1E1A19");
    /// <summary>
    /// The highlight ball sits slightly above, ahead of and outside the eye's centre; Shell and Ape
    /// heads go without it.
    /// </summary>
    private static readonly Color32 Shine = Color32.FromHex("#FFFFFF");

    /// <param name="fullOnly">only the full meshes, without their coarser levels: a model built to be measured, not drawn</param>
    public static AnimalModel Build(string name, AnimalShape shape, AnimalCoat coat, bool fullOnly = false)
    {
        // The plan methods append to this list, and its order becomes the order of the child nodes
        // that AnimalModel.Attach creates. Measurements stay unscaled throughout: shape.Scale is
        // handed to the model, which applies it once on its own node.
        var parts = new List<AnimalModelPart>();
        switch (shape.Plan)
        {
            case AnimalBodyPlan.Bird:
                Bird(name, shape, coat, parts, fullOnly);
                break;
            case AnimalBodyPlan.Shell:
                Shell(name, shape, coat, parts, fullOnly);
                break;
            case AnimalBodyPlan.Flipper:
                Flipper(name, shape, coat, parts, fullOnly);
                break;
            case AnimalBodyPlan.Ape:
                Ape(name, shape, coat, parts, fullOnly);
                break;
            // Quadruped has no case of its own. It and any plan without a case land here, so a
            // plan newly added to the enum comes out four-legged until it gets one.
            default:
                Quadruped(name, shape, coat, parts, fullOnly);
                break;
        }
        return new AnimalModel(name, shape.Plan, shape.Scale, parts);
    }

    /// <summary>
    /// The trunk comes first because legs, head and tail are placed against it. Wool and mark are
    /// drawn into the body part, so they move with the trunk and stay still when the head turns.
    /// </summary>
    private static void Quadruped(string name, AnimalShape s, AnimalCoat c, List<AnimalModelPart> parts, bool fullOnly)
    {
        float l = s.BodyLength, w = s.BodyWidth, d = s.BodyDepth;
        // The trunk reaches half its depth below bodyY, which is a tenth of the depth under the
        // hip line. Leg length 0.3 and depth 0.4 give bodyY 0.46 and an underside at 0.26, so the
        // legs start inside the body and show no gap.
        float bodyY = s.LegLength + d * 0.4f;
        var body = new AnimalModelSketch(new Vector3(0f, bodyY, 0f), fullOnly);
        body.Blob(new Vector3(0f, bodyY, 0f), new Vector3(w, d, l) * 0.5f, c.Body);
        // Narrower than the trunk but set lower: its bottom is at 0.54 d below bodyY against the
        // trunk's 0.5 d, so the belly colour shows underneath and not on the flanks.
        body.Blob(new Vector3(0f, bodyY - d * 0.14f, 0.02f), new Vector3(w * 0.44f, d * 0.4f, l * 0.42f), c.Belly);
        if (s.Woolly)
        {
            for (int i = 0; i < 8; i++)
            {
                // Eight puffs stand 45 degrees apart. The sin(2a) term is zero for even i and
                // swings between plus and minus 0.05 d for odd i: puff 1 is raised, puff 3
                // lowered. The four even puffs therefore share one height.
                float a = i * MathF.Tau / 8f;
                // every other puff keeps the woolly outline of a tiny body
                body.Blob(new Vector3(MathF.Cos(a) * w * 0.36f, bodyY + d * 0.18f + MathF.Sin(a * 2f) * d * 0.05f, MathF.Sin(a) * l * 0.36f), new Vector3(w * 0.24f), c.Body, 0f, 0, tiny: i % 2 == 0);
            }
            // Closes the top of the ring of puffs; it rises to 0.56 d above bodyY, just over the
            // trunk's own 0.5 d.
            body.Blob(new Vector3(0f, bodyY + d * 0.32f, 0f), new Vector3(w * 0.34f, d * 0.24f, l * 0.36f), c.Body, 0f, 0);
        }
        // Serves as the centre for mane and scarf and as the head's turning point, so a collar
        // stays around the joint when the head moves.
        Vector3 neckRoot = new(0f, bodyY + d * 0.22f, l * 0.4f);
        AddMark(body, c, s, neckRoot, w);
        parts.Add(body.Build(name, BODY));

        // Negative X is left and positive Z is front, which the part names have to match because
        // clips move parts by name. Each hip's height equals the length passed beside it, as
        // AddLeg needs.
        float hipX = w * 0.3f, hipZ = l * 0.3f;
        AddLeg(parts, name, LEG_FRONT_LEFT, new Vector3(-hipX, s.LegLength, hipZ), s.LegLength, s.LegRadius, c.Body, c.Dark, fullOnly);
        AddLeg(parts, name, LEG_FRONT_RIGHT, new Vector3(hipX, s.LegLength, hipZ), s.LegLength, s.LegRadius, c.Body, c.Dark, fullOnly);
        AddLeg(parts, name, LEG_BACK_LEFT, new Vector3(-hipX, s.LegLength, -hipZ), s.LegLength, s.LegRadius * 1.1f, c.Body, c.Dark, fullOnly);
        AddLeg(parts, name, LEG_BACK_RIGHT, new Vector3(hipX, s.LegLength, -hipZ), s.LegLength, s.LegRadius * 1.1f, c.Body, c.Dark, fullOnly);

        parts.Add(MammalHead(name, s, c, neckRoot, fullOnly));
        AddTail(parts, name, s, c, new Vector3(0f, bodyY + d * 0.18f, -l * 0.47f), fullOnly);
    }

    /// <summary>
    /// Returns the head and leaves adding it to the caller. Everything is measured from headCenter
    /// in units of the head size h, so ears, eyes and antlers keep their proportions when h
    /// changes.
    /// </summary>
    private static AnimalModelPart MammalHead(string name, AnimalShape s, AnimalCoat c, Vector3 neckRoot, bool fullOnly)
    {
        float h = s.HeadSize;
        var head = new AnimalModelSketch(neckRoot, fullOnly);
        // A longer neck lifts the head by its full length but moves it forward by only 15 percent
        // of it. With no neck the centre is 0.35 h above the root and the skull reaches 0.46 h
        // down, so it still covers the joint and the neck rod can be left out.
        Vector3 headCenter = neckRoot + new Vector3(0f, s.NeckLength + h * 0.35f, h * 0.3f + s.NeckLength * 0.15f);
        if (s.NeckLength > 0.02f)
            head.Rod(neckRoot - new Vector3(0f, h * 0.2f, 0f), headCenter, h * 0.32f, c.Body, h * 0.26f, 6);
        head.Blob(headCenter, new Vector3(h * 0.5f, h * 0.46f, h * 0.5f), c.Body);
        // Half the snout length goes into the offset and 0.6 of it into the blob's half-length, so
        // the back of the snout stays buried in the skull however long it grows.
        Vector3 snout = headCenter + new Vector3(0f, -h * 0.1f, h * 0.38f + s.SnoutLength * 0.5f);
        head.Blob(snout, new Vector3(h * 0.26f, h * 0.22f, h * 0.16f + s.SnoutLength * 0.6f), c.Belly);
        // Follows the snout's front end: at snout length 0 the end lies 0.16 h ahead of the
        // snout's centre and the nose 0.14 h, so with its radius of 0.09 h the nose sticks out.
        head.Ball(snout + new Vector3(0f, h * 0.1f, h * 0.14f + s.SnoutLength * 0.55f), h * 0.09f, c.Dark);
        if (s.FaceMask)
            head.Blob(headCenter + new Vector3(0f, h * 0.06f, h * 0.3f), new Vector3(h * 0.46f, h * 0.13f, h * 0.18f), c.Dark, 0f, 0);
        // Runs twice, for -1 and then +1; multiplying the X offsets by side mirrors the left half
        // onto the right.
        for (int side = -1; side <= 1; side += 2)
        {
            Vector3 eye = headCenter + new Vector3(side * h * 0.24f, h * 0.1f, h * 0.38f);
            head.Ball(eye, h * 0.075f, Eye);
            head.Ball(eye + new Vector3(side * h * 0.01f, h * 0.03f, h * 0.05f), h * 0.025f, Shine);
            Vector3 earRoot = headCenter + new Vector3(side * h * 0.3f, h * 0.34f, -h * 0.05f);
            // AnimalEars.None matches no case, which leaves the head bare.
            switch (s.Ears)
            {
                case AnimalEars.Long:
                    head.Blob(earRoot + new Vector3(side * h * 0.05f, h * 0.5f, -h * 0.08f), new Vector3(h * 0.11f, h * 0.46f, h * 0.06f), c.Body, -10f);
                    head.Blob(earRoot + new Vector3(side * h * 0.05f, h * 0.52f, -h * 0.04f), new Vector3(h * 0.06f, h * 0.34f, h * 0.03f), c.Belly, -10f);
                    break;
                case AnimalEars.Pointed:
                    head.Cone(earRoot, earRoot + new Vector3(side * h * 0.12f, h * 0.42f, -h * 0.02f), h * 0.14f, c.Body, 4);
                    // The dark tip ends at the same point as the ear. Where it starts, a little
                    // over halfway up, the ear has narrowed to about 0.067 h, so the tip's radius
                    // of 0.07 h lies just outside it and covers it.
                    head.Cone(earRoot + new Vector3(side * h * 0.06f, h * 0.22f, 0f), earRoot + new Vector3(side * h * 0.12f, h * 0.42f, -h * 0.02f), h * 0.07f, c.Dark, 4);
                    break;
                case AnimalEars.Round:
                    head.Blob(earRoot + new Vector3(side * h * 0.04f, h * 0.02f, 0f), new Vector3(h * 0.14f, h * 0.14f, h * 0.07f), c.Body, 0f, 0);
                    // The inner ear reaches 0.08 h forward and the outer one 0.07 h, so the dark
                    // patch shows from the front.
                    head.Blob(earRoot + new Vector3(side * h * 0.04f, h * 0.02f, h * 0.03f), new Vector3(h * 0.08f, h * 0.08f, h * 0.05f), c.Dark, 0f, 0);
                    break;
                case AnimalEars.Floppy:
                    head.Blob(earRoot + new Vector3(side * h * 0.2f, -h * 0.12f, 0f), new Vector3(h * 0.22f, h * 0.08f, h * 0.11f), c.Dark, 0f, 0);
                    break;
                case AnimalEars.Banana:
                    head.Blob(earRoot + new Vector3(side * h * 0.03f, h * 0.3f, 0f), new Vector3(h * 0.08f, h * 0.3f, h * 0.07f), c.Body, 8f, 0);
                    break;
            }
            if (s.Antlers)
            {
                // One beam runs up to mid, where it forks into two tines. The first tine starts
                // with the beam's end radius of 0.04 h, which keeps the joint smooth.
                Vector3 root = headCenter + new Vector3(side * h * 0.16f, h * 0.4f, 0f);
                Vector3 mid = root + new Vector3(side * h * 0.25f, h * 0.55f, -h * 0.1f);
                Color32 horn = Color32.FromHex("#E9D9B8");
                head.Rod(root, mid, h * 0.05f, horn, h * 0.04f, 4);
                head.Rod(mid, mid + new Vector3(side * h * 0.2f, h * 0.45f, -h * 0.15f), h * 0.04f, horn, h * 0.02f, 4);
                head.Rod(mid, mid + new Vector3(0f, h * 0.35f, h * 0.18f), h * 0.035f, horn, h * 0.015f, 4);
            }
        }
        return head.Build(name, HEAD);
    }

    /// <summary>
    /// Draws a leg standing on y = 0. The foot is placed from the ground and the thigh from the
    /// hip, so hip.Y has to equal length; otherwise the lower rod is stretched or squeezed to make
    /// up the difference.
    /// </summary>
    private static void AddLeg(List<AnimalModelPart> parts, string name, string part, Vector3 hip, float length, float radius, Color32 fur, Color32 foot, bool fullOnly)
    {
        var leg = new AnimalModelSketch(hip, fullOnly);
        // With length 0.3 and radius 0.05 this rod spans 0.06 to 0.35 and the lower one 0.05 to
        // 0.09. They overlap by a tenth of the length, and the top runs one radius past the hip
        // into the body, which hides both joints. Both rods are kept out of the tiny level, where
        // the single TinyRod would otherwise be doubled.
        leg.Rod(hip - new Vector3(0f, length * 0.8f, 0f), hip + new Vector3(0f, radius, 0f), radius * 0.9f, fur, radius * 1.25f, tiny: false);
        leg.Blob(new Vector3(hip.X, radius * 0.7f, hip.Z + radius * 0.3f), new Vector3(radius * 1.05f, radius * 0.8f, radius * 1.3f), foot, 0f, 0);
        leg.Rod(new Vector3(hip.X, radius, hip.Z), hip - new Vector3(0f, length * 0.7f, 0f), radius * 0.85f, fur, tiny: false);
        // one rod from foot to hip stands in for the two
        leg.TinyRod(new Vector3(hip.X, radius, hip.Z), hip + new Vector3(0f, radius, 0f), radius * 0.85f, fur, radius * 1.25f);
        parts.Add(leg.Build(name, part));
    }

    /// <summary>
    /// Draws the tail into a part of its own that turns at root. Sizes follow the body's width, not
    /// its length, so a long, slim animal gets a slim tail. A new AnimalTail member needs a case in
    /// the switch below.
    /// </summary>
    private static void AddTail(List<AnimalModelPart> parts, string name, AnimalShape s, AnimalCoat c, Vector3 root, bool fullOnly)
    {
        // Leaves before a sketch is made, so a tailless model has no TAIL part and
        // AnimalModel.Find returns null for it.
        if (s.Tail == AnimalTail.None)
            return;
        var tail = new AnimalModelSketch(root, fullOnly);
        float k = s.BodyWidth;
        switch (s.Tail)
        {
            case AnimalTail.Puff:
                tail.Blob(root + new Vector3(0f, 0.01f, -k * 0.08f), new Vector3(k * 0.22f), c.Belly, 0f, 0);
                break;
            case AnimalTail.Bushy:
                tail.Blob(root + new Vector3(0f, -k * 0.1f, -k * 0.6f), new Vector3(k * 0.26f, k * 0.26f, k * 0.7f), c.Body, -25f);
                // The pale tip lies 0.56 k behind and 0.26 k below the centre of the main blob.
                // That is a slope of 25 degrees, the same as the tilt, so the two read as one
                // brush; change the offsets and the tilt together.
                tail.Blob(root + new Vector3(0f, -k * 0.36f, -k * 1.16f), new Vector3(k * 0.18f, k * 0.18f, k * 0.24f), c.Belly, -25f, 0);
                break;
            case AnimalTail.Short:
                tail.Blob(root + new Vector3(0f, -k * 0.02f, -k * 0.1f), new Vector3(k * 0.12f, k * 0.12f, k * 0.2f), c.Body, 20f, 0);
                break;
            case AnimalTail.Ringed:
                // Rings are 0.28 k long and 0.22 k apart, so they overlap by 0.06 k. The colours
                // alternate from body to dark and end on body, and the drop of 0.06 k per ring
                // gives a slope of about 15 degrees, matching the tilt.
                for (int i = 0; i < 5; i++)
                    tail.Blob(root + new Vector3(0f, -k * 0.06f * i, -k * (0.18f + 0.22f * i)), new Vector3(k * 0.2f, k * 0.2f, k * 0.14f), i % 2 == 0 ? c.Body : c.Dark, -15f, 0);
                break;
            case AnimalTail.Curl:
                // The three rods go back, then up, then forward over the back, ending 1.1 k above
                // the root. Each starts with the radius the previous one ended on, so the bends
                // show no step.
                Vector3 a = root, b = root + new Vector3(0f, -k * 0.1f, -k * 0.9f), e = b + new Vector3(0f, k * 0.9f, -k * 0.3f), f = e + new Vector3(0f, k * 0.3f, k * 0.35f);
                tail.Rod(a, b, k * 0.06f, c.Body, k * 0.055f, 4).Rod(b, e, k * 0.055f, c.Body, k * 0.05f, 4).Rod(e, f, k * 0.05f, c.Body, k * 0.03f, 4);
                break;
            case AnimalTail.Fan:
                tail.Blob(root + new Vector3(0f, 0f, -k * 0.4f), new Vector3(k * 0.36f, k * 0.06f, k * 0.45f), c.Body, 10f);
                break;
        }
        parts.Add(tail.Build(name, TAIL));
    }

    /// <summary>
    /// Adds the mark to a body sketch that is still open, so it has to be called before that sketch
    /// is built. AnimalMark.None matches no case and adds nothing.
    /// </summary>
    private static void AddMark(AnimalModelSketch body, AnimalCoat c, AnimalShape s, Vector3 neckRoot, float w)
    {
        // The formula for y repeats bodyY in Quadruped; a change to one has to be made to the
        // other, or the spots slide off the flank.
        float l = s.BodyLength, d = s.BodyDepth, y = s.LegLength + d * 0.4f;
        switch (c.Mark)
        {
            case AnimalMark.Spots:
                for (int i = 0; i < 6; i++)
                {
                    // Spots alternate left and right while moving forward from -0.25 l to 0.35 l,
                    // and their height cycles through three steps. Spot 4, for example, is on the
                    // left at 0.23 l and 0.18 d above y.
                    float side = i % 2 == 0 ? -1f : 1f;
                    body.Blob(new Vector3(side * w * 0.34f, y + d * (0.12f + 0.06f * (i % 3)), l * (-0.25f + 0.12f * i)), new Vector3(w * 0.12f, d * 0.1f, l * 0.08f), c.Accent, 0f, 0);
                }
                break;
            case AnimalMark.Mane:
                for (int i = 0; i < 7; i++)
                {
                    // Seven puffs stand around the neck. Neighbours are at most about 0.3 w apart
                    // and each is 0.32 w across, so they merge into a closed ruff.
                    float a = i * MathF.Tau / 7f;
                    body.Blob(neckRoot + new Vector3(MathF.Cos(a) * w * 0.34f, MathF.Sin(a) * w * 0.3f + d * 0.06f, -0.02f), new Vector3(w * 0.16f), c.Accent, 0f, 0);
                }
                break;
            case AnimalMark.Scarf:
                body.Ring(neckRoot + new Vector3(0f, d * 0.05f, 0f), w * 0.3f, w * 0.09f, c.Accent, 35f);
                body.Blob(neckRoot + new Vector3(w * 0.22f, -d * 0.18f, w * 0.1f), new Vector3(w * 0.07f, d * 0.22f, w * 0.05f), c.Accent, 0f, 0);
                break;
        }
    }

    private static void Bird(string name, AnimalShape s, AnimalCoat c, List<AnimalModelPart> parts, bool fullOnly)
    {
        // birds: accent is the head, dark the beak and feet, belly the breast
        float l = s.BodyLength, w = s.BodyWidth, d = s.BodyDepth;
        // Puts the underside 0.08 d below the top of the legs. The hips sit 0.05 d above that line
        // and the leg rods go another 0.1 d up, so they end inside the body.
        float bodyY = s.LegLength + d * 0.42f;
        var body = new AnimalModelSketch(new Vector3(0f, bodyY, 0f), fullOnly);
        body.Blob(new Vector3(0f, bodyY, 0f), new Vector3(w, d, l) * 0.5f, c.Body, 12f);
        body.Blob(new Vector3(0f, bodyY - d * 0.08f, l * 0.16f), new Vector3(w * 0.42f, d * 0.38f, l * 0.32f), c.Belly, 12f);
        Vector3 neckRoot = new(0f, bodyY + d * 0.25f, l * 0.36f);
        // Birds draw their marks here and not through AddMark. One neck ring serves two marks: as
        // a scarf it takes the accent, which is also the head's colour, and as a mane the
        // breast's.
        if (c.Mark == AnimalMark.Scarf || c.Mark == AnimalMark.Mane)
            body.Ring(neckRoot, w * 0.2f, w * 0.07f, c.Mark == AnimalMark.Mane ? c.Belly : c.Accent, 20f);
        else if (c.Mark == AnimalMark.Spots)
            body.Blob(new Vector3(0f, bodyY + d * 0.1f, l * 0.05f), new Vector3(w * 0.3f, d * 0.3f, l * 0.2f), c.Dark, 12f, 0);
        parts.Add(body.Build(name, BODY));

        for (int side = -1; side <= 1; side += 2)
        {
            var hip = new Vector3(side * w * 0.18f, s.LegLength + d * 0.05f, 0f);
            var leg = new AnimalModelSketch(hip, fullOnly);
            leg.Rod(new Vector3(hip.X, 0.01f, 0f), hip + new Vector3(0f, d * 0.1f, 0f), s.LegRadius, c.Dark, s.LegRadius * 1.3f, 4);
            leg.Blob(new Vector3(hip.X, 0.012f, s.LegRadius * 2f), new Vector3(s.LegRadius * 2f, s.LegRadius * 0.5f, s.LegRadius * 2.6f), c.Dark, 0f, 0);
            // Two-legged plans use LEG_LEFT and LEG_RIGHT, not the front and back names, so clips
            // can tell them apart.
            parts.Add(leg.Build(name, side < 0 ? LEG_LEFT : LEG_RIGHT));

            var shoulder = new Vector3(side * w * 0.44f, bodyY + d * 0.16f, l * 0.18f);
            // The wing turns at the shoulder, and both of its blobs share the part, so the tip
            // follows every flap. The colours are scaled to set the wing off from the body it lies
            // against.
            var wing = new AnimalModelSketch(shoulder, fullOnly);
            wing.Blob(shoulder + new Vector3(side * w * 0.04f, -d * 0.08f, -l * 0.3f), new Vector3(w * 0.1f, d * 0.32f, l * 0.42f), c.Body.Scaled(0.88f), 14f);
            wing.Blob(shoulder + new Vector3(side * w * 0.06f, -d * 0.14f, -l * 0.6f), new Vector3(w * 0.07f, d * 0.16f, l * 0.2f), c.Belly.Scaled(0.8f), 20f, 0);
            parts.Add(wing.Build(name, side < 0 ? WING_LEFT : WING_RIGHT));
        }

        float h = s.HeadSize;
        var head = new AnimalModelSketch(neckRoot, fullOnly);
        Vector3 headCenter = neckRoot + new Vector3(0f, s.NeckLength + h * 0.3f, h * 0.2f);
        // Up to 0.05 the head's own blob covers the neck root and no neck is drawn. Beyond that
        // two rods form a bend: back by 0.35 h at 55 percent of the neck's length, then forward to
        // the head, with a radius of 0.17 h where they meet.
        if (s.NeckLength > 0.05f)
        {
            Vector3 bend = neckRoot + new Vector3(0f, s.NeckLength * 0.55f, -h * 0.35f);
            head.Rod(neckRoot, bend, h * 0.22f, c.Body, h * 0.17f).Rod(bend, headCenter, h * 0.17f, c.Body, h * 0.2f);
        }
        head.Blob(headCenter, new Vector3(h * 0.46f, h * 0.48f, h * 0.5f), c.Accent);
        Vector3 beakRoot = headCenter + new Vector3(0f, -h * 0.06f, h * 0.4f);
        if (s.FlatBill)
            head.Blob(beakRoot + new Vector3(0f, 0f, s.SnoutLength * 0.5f), new Vector3(h * 0.22f, h * 0.07f, s.SnoutLength * 0.65f), c.Dark, -5f, 0);
        else
        {
            // At 0.6 of its length the beak has dropped 0.21 snout lengths, and the dark tip for
            // necks over 0.15 starts at nearly that point. It then falls to 0.6 where the beak
            // itself stops at 0.35, which gives the hooked outline.
            head.Cone(beakRoot, beakRoot + new Vector3(0f, -s.SnoutLength * 0.35f, s.SnoutLength), h * 0.14f, c.Dark, 5);
            if (s.NeckLength > 0.15f)
                head.Cone(beakRoot + new Vector3(0f, -s.SnoutLength * 0.2f, s.SnoutLength * 0.6f), beakRoot + new Vector3(0f, -s.SnoutLength * 0.6f, s.SnoutLength * 1.05f), h * 0.08f, Eye, 4);
        }
        for (int side = -1; side <= 1; side += 2)
        {
            Vector3 eye = headCenter + new Vector3(side * h * 0.3f, h * 0.12f, h * 0.22f);
            head.Ball(eye, h * 0.08f, Eye);
            head.Ball(eye + new Vector3(side * h * 0.03f, h * 0.03f, h * 0.04f), h * 0.025f, Shine);
        }
        parts.Add(head.Build(name, HEAD));
        AddTail(parts, name, s, c, new Vector3(0f, bodyY + d * 0.1f, -l * 0.42f), fullOnly);
    }

    /// <summary>
    /// Builds legs and tail by itself, without AddLeg or AddTail, and reads neither the coat's mark
    /// nor the shape's tail and ears. The accent colours the plates and rim of the shell.
    /// </summary>
    private static void Shell(string name, AnimalShape s, AnimalCoat c, List<AnimalModelPart> parts, bool fullOnly)
    {
        float l = s.BodyLength, w = s.BodyWidth, d = s.BodyDepth;
        float baseY = s.LegLength * 0.7f;
        var body = new AnimalModelSketch(new Vector3(0f, baseY, 0f), fullOnly);
        body.Blob(new Vector3(0f, baseY, 0f), new Vector3(w * 0.5f, d * 0.18f, l * 0.5f), c.Belly);
        body.Blob(new Vector3(0f, baseY + d * 0.2f, 0f), new Vector3(w * 0.48f, d * 0.5f, l * 0.48f), c.Body);
        for (int i = 0; i < 7; i++)
        {
            float a = i * MathF.Tau / 6f;
            // Plates 0 to 5 stand 60 degrees apart. Plate 6 would come full circle onto plate 0,
            // so it goes to the crown instead, where it rises 0.06 d above the dome.
            Vector3 at = i == 6 ? new Vector3(0f, baseY + d * 0.66f, 0f) : new Vector3(MathF.Cos(a) * w * 0.26f, baseY + d * 0.5f, MathF.Sin(a) * l * 0.26f);
            body.Blob(at, new Vector3(w * 0.13f, d * 0.1f, l * 0.13f), c.Accent, 0f, 0);
        }
        // At 0.52 of width and length this is wider than the dome and the underside, so it juts
        // out between them as a rim.
        body.Blob(new Vector3(0f, baseY + d * 0.1f, 0f), new Vector3(w * 0.52f, d * 0.12f, l * 0.52f), c.Accent.Scaled(0.85f), 0f, 1);
        parts.Add(body.Build(name, BODY));
        float fx = w * 0.36f, fz = l * 0.3f;
        string[] legs = { LEG_FRONT_LEFT, LEG_FRONT_RIGHT, LEG_BACK_LEFT, LEG_BACK_RIGHT };
        for (int i = 0; i < 4; i++)
        {
            // These signs have to agree with the order of the legs array: even indices are left
            // and the first two are front, so i = 2 gives -1 and -1, the back left leg.
            float sx = i % 2 == 0 ? -1f : 1f, sz = i < 2 ? 1f : -1f;
            var hip = new Vector3(sx * fx, baseY + d * 0.05f, sz * fz);
            var leg = new AnimalModelSketch(hip, fullOnly);
            // The blob is sized to end near the ground: leg length 0.2 and depth 0.3 give baseY
            // 0.14, a hip at 0.155 and a lowest point of 0.001.
            leg.Blob(hip + new Vector3(sx * w * 0.08f, -baseY * 0.55f, sz * l * 0.04f), new Vector3(w * 0.13f, baseY * 0.55f, l * 0.12f), c.Belly.Scaled(0.9f), 0f, 0);
            parts.Add(leg.Build(name, legs[i]));
        }
        Vector3 neckRoot = new(0f, baseY + d * 0.1f, l * 0.44f);
        float h = s.HeadSize;
        var head = new AnimalModelSketch(neckRoot, fullOnly);
        // Here the neck length counts along Z, not Y, so the head stretches forward out of the
        // shell.
        Vector3 headCenter = neckRoot + new Vector3(0f, h * 0.35f, s.NeckLength + h * 0.35f);
        head.Rod(neckRoot, headCenter, h * 0.3f, c.Belly.Scaled(0.9f), h * 0.28f);
        head.Blob(headCenter, new Vector3(h * 0.44f, h * 0.4f, h * 0.55f), c.Belly.Scaled(0.9f));
        for (int side = -1; side <= 1; side += 2)
            head.Ball(headCenter + new Vector3(side * h * 0.3f, h * 0.12f, h * 0.3f), h * 0.08f, Eye);
        parts.Add(head.Build(name, HEAD));
        var tail = new AnimalModelSketch(new Vector3(0f, baseY, -l * 0.48f), fullOnly);
        tail.Cone(new Vector3(0f, baseY, -l * 0.46f), new Vector3(0f, baseY - 0.02f, -l * 0.62f), w * 0.06f, c.Belly.Scaled(0.9f), 4);
        parts.Add(tail.Build(name, TAIL));
    }

    private static void Flipper(string name, AnimalShape s, AnimalCoat c, List<AnimalModelPart> parts, bool fullOnly)
    {
        float l = s.BodyLength, w = s.BodyWidth, d = s.BodyDepth;
        // The height comes from the body's depth alone, since this plan lies on its belly; leg
        // length plays no part in it.
        float y = d * 0.45f;
        var body = new AnimalModelSketch(new Vector3(0f, y, 0f), fullOnly);
        body.Blob(new Vector3(0f, y, l * 0.08f), new Vector3(w * 0.5f, d * 0.5f, l * 0.36f), c.Body, 8f);
        body.Blob(new Vector3(0f, y * 0.7f, -l * 0.26f), new Vector3(w * 0.34f, d * 0.32f, l * 0.26f), c.Body, -4f);
        body.Blob(new Vector3(0f, y * 0.72f, l * 0.12f), new Vector3(w * 0.4f, d * 0.36f, l * 0.3f), c.Belly, 8f);
        Vector3 neckRoot = new(0f, y + d * 0.3f, l * 0.3f);
        if (c.Mark == AnimalMark.Spots)
        {
            // the ribbon coat: pale bands round neck and hips
            body.Ring(new Vector3(0f, y + d * 0.05f, l * 0.3f), w * 0.42f, w * 0.06f, c.Accent, 70f);
            body.Ring(new Vector3(0f, y * 0.75f, -l * 0.22f), w * 0.3f, w * 0.06f, c.Accent, 95f);
        }
        else
            AddMark(body, c, s with { LegLength = 0f }, neckRoot, w);
        parts.Add(body.Build(name, BODY));
        for (int side = -1; side <= 1; side += 2)
        {
            var shoulder = new Vector3(side * w * 0.4f, y * 0.6f, l * 0.16f);
            var fin = new AnimalModelSketch(shoulder, fullOnly);
            fin.Blob(shoulder + new Vector3(side * w * 0.14f, -y * 0.4f, -l * 0.04f), new Vector3(w * 0.2f, d * 0.06f, l * 0.1f), c.Body.Scaled(0.85f), 0f, 0);
            // The fins carry the names of the front legs, so clips for those parts move them.
            // There are no back leg parts; the hind flippers below form the tail part and move as
            // one.
            parts.Add(fin.Build(name, side < 0 ? LEG_FRONT_LEFT : LEG_FRONT_RIGHT));
        }
        var tailRoot = new Vector3(0f, y * 0.4f, -l * 0.5f);
        var tail = new AnimalModelSketch(tailRoot, fullOnly);
        for (int side = -1; side <= 1; side += 2)
            tail.Blob(tailRoot + new Vector3(side * w * 0.12f, -y * 0.2f, -l * 0.06f), new Vector3(w * 0.14f, d * 0.05f, l * 0.1f), c.Body.Scaled(0.85f), 0f, 0);
        parts.Add(tail.Build(name, TAIL));

        float h = s.HeadSize;
        var head = new AnimalModelSketch(neckRoot, fullOnly);
        Vector3 headCenter = neckRoot + new Vector3(0f, h * 0.32f, h * 0.24f);
        head.Blob(headCenter, new Vector3(h * 0.5f, h * 0.46f, h * 0.5f), c.Body);
        Vector3 snout = headCenter + new Vector3(0f, -h * 0.12f, h * 0.42f);
        head.Blob(snout, new Vector3(h * 0.26f, h * 0.18f, h * 0.16f), c.Belly, 0f, 0);
        head.Ball(snout + new Vector3(0f, h * 0.08f, h * 0.14f), h * 0.07f, c.Dark);
        for (int side = -1; side <= 1; side += 2)
        {
            Vector3 eye = headCenter + new Vector3(side * h * 0.24f, h * 0.1f, h * 0.38f);
            head.Ball(eye, h * 0.1f, Eye);
            head.Ball(eye + new Vector3(side * h * 0.02f, h * 0.04f, h * 0.06f), h * 0.03f, Shine);
        }
        parts.Add(head.Build(name, HEAD));
    }

    private static void Ape(string name, AnimalShape s, AnimalCoat c, List<AnimalModelPart> parts, bool fullOnly)
    {
        float l = s.BodyLength, w = s.BodyWidth, d = s.BodyDepth;
        // Arms are 1.45 times as long as legs, and the trunk is hung from the mean of the two. Leg
        // length 0.4 gives arms of 0.58 and a mean of 0.49; with depth 0.5, bodyY is 0.69.
        float armLength = s.LegLength * 1.45f, legLength = s.LegLength;
        float bodyY = (armLength + legLength) * 0.5f + d * 0.4f;
        var body = new AnimalModelSketch(new Vector3(0f, bodyY, 0f), fullOnly);
        body.Blob(new Vector3(0f, bodyY, 0f), new Vector3(w, d, l) * 0.5f, c.Body, 22f);
        body.Blob(new Vector3(0f, bodyY + d * 0.1f, l * 0.26f), new Vector3(w * 0.48f, d * 0.46f, l * 0.3f), c.Body, 22f);
        body.Blob(new Vector3(0f, bodyY - d * 0.06f, l * 0.3f), new Vector3(w * 0.3f, d * 0.32f, l * 0.18f), c.Belly, 22f, 0);
        Vector3 neckRoot = new(0f, bodyY + d * 0.42f, l * 0.42f);
        AddMark(body, c, s, neckRoot, w);
        parts.Add(body.Build(name, BODY));
        float sx = w * 0.44f;
        // Arms go in as front legs, each with its own length as hip height, so hands and feet both
        // reach y = 0 although the shoulders are higher than the hips.
        AddLeg(parts, name, LEG_FRONT_LEFT, new Vector3(-sx, armLength, l * 0.3f), armLength, s.LegRadius * 1.2f, c.Body, c.Dark, fullOnly);
        AddLeg(parts, name, LEG_FRONT_RIGHT, new Vector3(sx, armLength, l * 0.3f), armLength, s.LegRadius * 1.2f, c.Body, c.Dark, fullOnly);
        AddLeg(parts, name, LEG_BACK_LEFT, new Vector3(-w * 0.28f, legLength, -l * 0.3f), legLength, s.LegRadius, c.Body, c.Dark, fullOnly);
        AddLeg(parts, name, LEG_BACK_RIGHT, new Vector3(w * 0.28f, legLength, -l * 0.3f), legLength, s.LegRadius, c.Body, c.Dark, fullOnly);

        float h = s.HeadSize;
        var head = new AnimalModelSketch(neckRoot, fullOnly);
        Vector3 headCenter = neckRoot + new Vector3(0f, h * 0.3f, h * 0.2f);
        head.Blob(headCenter, new Vector3(h * 0.5f, h * 0.52f, h * 0.48f), c.Body);
        head.Blob(headCenter + new Vector3(0f, -h * 0.06f, h * 0.3f), new Vector3(h * 0.38f, h * 0.36f, h * 0.2f), c.Belly);
        head.Blob(headCenter + new Vector3(0f, -h * 0.2f, h * 0.42f), new Vector3(h * 0.24f, h * 0.15f, h * 0.12f), c.Belly.Scaled(0.92f), 0f, 0);
        head.Blob(headCenter + new Vector3(0f, h * 0.16f, h * 0.4f), new Vector3(h * 0.4f, h * 0.08f, h * 0.1f), c.Dark, 0f, 0);
        for (int side = -1; side <= 1; side += 2)
        {
            head.Ball(headCenter + new Vector3(side * h * 0.15f, h * 0.04f, h * 0.47f), h * 0.07f, Eye);
            head.Ball(headCenter + new Vector3(side * h * 0.06f, -h * 0.16f, h * 0.54f), h * 0.035f, c.Dark);
            // Ears are drawn for any setting, None included; Round only makes them larger, 0.17 h
            // instead of 0.1 h.
            float ear = s.Ears == AnimalEars.Round ? h * 0.17f : h * 0.1f;
            head.Blob(headCenter + new Vector3(side * h * 0.5f, h * 0.04f, 0f), new Vector3(h * 0.06f, ear, ear), c.Belly.Scaled(0.9f), 0f, 0);
        }
        parts.Add(head.Build(name, HEAD));
        AddTail(parts, name, s, c, new Vector3(0f, bodyY - d * 0.1f, -l * 0.46f), fullOnly);
    }
}
