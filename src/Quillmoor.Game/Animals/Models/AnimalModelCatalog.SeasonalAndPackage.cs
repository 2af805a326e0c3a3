/*
 * Supplies shapes and coats for a mixed group of species, and rebuilds the models of two of them
 * with parts a plain body lacks. The otter's coats come from its settings: the look switch uses
 * the first, while a separate method builds a model for each and caches the array. For the axolotl
 * and the bat, an already built model goes through WithSpeciesParts, which returns a new model
 * with gills added or wings replaced. Those parts are placed by proportions of the shape, so they
 * scale with its measurements.
 */
using System.Numerics;
using Quillmoor.Engine.Rendering;
using Quillmoor.Game.Animals.Species.Otter;

namespace Quillmoor.Game.Animals.Models;

/// <summary>The sea otter (with its looks), the axolotl, the penguins, the snow leopard and the brown bat.</summary>
public static partial class AnimalModelCatalog
{
    public static readonly AnimalType[] SeasonalAndPackageSpecies =
    {
        AnimalType.BROWN_SEA_OTTER, AnimalType.AXOLOTL, AnimalType.PENGUIN, AnimalType.BABY_PENGUIN, AnimalType.SNOW_LEOPARD, AnimalType.SEASONAL_HW_BROWN_BAT,
    };

    private static readonly AnimalShape SeaOtter = new(AnimalBodyPlan.Quadruped)
    {
        BodyLength = 0.62f, BodyWidth = 0.28f, BodyDepth = 0.24f, LegLength = 0.07f, LegRadius = 0.045f,
        HeadSize = 0.24f, SnoutLength = 0.05f, Ears = AnimalEars.Round, Tail = AnimalTail.Short, Scale = 1.1f,
    };

    private static readonly AnimalShape Axolotl = new(AnimalBodyPlan.Quadruped)
    {
        BodyLength = 0.42f, BodyWidth = 0.16f, BodyDepth = 0.13f, LegLength = 0.05f, LegRadius = 0.025f,
        HeadSize = 0.22f, SnoutLength = 0f, Ears = AnimalEars.None, Tail = AnimalTail.Short, Scale = 1.1f,
    };

    private static readonly AnimalShape Penguin = new(AnimalBodyPlan.Bird)
    {
        BodyLength = 0.3f, BodyWidth = 0.32f, BodyDepth = 0.5f, LegLength = 0.04f, LegRadius = 0.025f,
        NeckLength = 0.01f, HeadSize = 0.2f, SnoutLength = 0.06f, Tail = AnimalTail.None, Scale = 1.15f,
    };

    /// <summary>
    /// Must stay below Penguin, whose values it copies when the static fields are initialised. Body
    /// length, legs and the missing tail are inherited.
    /// </summary>
    private static readonly AnimalShape BabyPenguin = Penguin with { BodyDepth = 0.38f, BodyWidth = 0.3f, HeadSize = 0.22f, SnoutLength = 0.035f, Scale = 0.7f };

    private static readonly AnimalShape SnowLeopard = new(AnimalBodyPlan.Quadruped)
    {
        BodyLength = 0.74f, BodyWidth = 0.28f, BodyDepth = 0.28f, LegLength = 0.24f, LegRadius = 0.05f,
        NeckLength = 0.03f, HeadSize = 0.24f, SnoutLength = 0.05f, Ears = AnimalEars.Round, Tail = AnimalTail.Bushy, Scale = 1.2f,
    };

    /// <summary>
    /// Uses the Bird plan, whose folded wings are later replaced by WithBatWings. The measurements
    /// are tiny, and the 2.2 scale makes up for it.
    /// </summary>
    private static readonly AnimalShape BrownBat = new(AnimalBodyPlan.Bird)
    {
        BodyLength = 0.16f, BodyWidth = 0.14f, BodyDepth = 0.15f, LegLength = 0.03f, LegRadius = 0.01f,
        NeckLength = 0.01f, HeadSize = 0.13f, SnoutLength = 0.02f, Tail = AnimalTail.None, Ears = AnimalEars.Pointed, Scale = 2.2f,
    };

    /// <summary>
    /// Null means not built yet; an empty array is a finished result.
    /// </summary>
    private static MultiplePackage3DModelInfo[]? s_SeaOtterLooks;

    /// <summary>
    /// The otter's arm asks for look 0, which falls back to a fixed coat when the settings list no
    /// looks.
    /// </summary>
    private static (AnimalShape, AnimalCoat)? SeasonalAndPackageLook(AnimalType type) => type switch
    {
        AnimalType.BROWN_SEA_OTTER => (SeaOtter, SeaOtterCoat(0)),
        AnimalType.AXOLOTL => (Axolotl, AnimalCoat.Of("#F4B6C2", "#FAD4DC", "#3A2A2E", "#E0567A")),
        AnimalType.PENGUIN => (Penguin, AnimalCoat.Of("#2B2E36", "#FBFAF6", "#F2A43A", "#2B2E36")),
        AnimalType.BABY_PENGUIN => (BabyPenguin, AnimalCoat.Of("#9EA4AC", "#F1F0EC", "#3A3A3E", "#2B2E36")),
        AnimalType.SNOW_LEOPARD => (SnowLeopard, AnimalCoat.Of("#E6E2D8", "#FAF8F2", "#4A4440", "#FAF8F2", AnimalMark.Spots)),
        AnimalType.SEASONAL_HW_BROWN_BAT => (BrownBat, AnimalCoat.Of("#6A4A36", "#9A7256", "#2A1E1A", "#7A5640")),
        _ => null,
    };

    // the looks come from the otter's settings; without any, its one coat
    private static AnimalCoat SeaOtterCoat(int index)
    {
        List<SeaOtterSettings.Look> looks = SeaOtterSettings.Current.looks;
        // Covers an empty list as well as an index past the end, so the otter still gets a coat.
        if (index < 0 || index >= looks.Count)
            return AnimalCoat.Of("#7A5A40", "#C9A27E", "#2E2220", "#E9D7B8");
        SeaOtterSettings.Look l = looks[index];
        // The mark is parsed by exact, case-sensitive name: "Spots" works, while "spots" or a
        // missing value gives None instead of an exception.
        return AnimalCoat.Of(l.body, l.belly, l.dark, l.accent, Enum.TryParse(l.mark, out AnimalMark m) ? m : AnimalMark.None);
    }

    /// <summary>Every look an otter may wear, built once.</summary>
    public static MultiplePackage3DModelInfo[] SeaOtterLooks()
    {
        // Later calls return this same array, so callers share its contents, and settings changed
        // after the first call are not picked up.
        if (s_SeaOtterLooks != null)
            return s_SeaOtterLooks;
        List<SeaOtterSettings.Look> looks = SeaOtterSettings.Current.looks;
        var infos = new MultiplePackage3DModelInfo[looks.Count];
        // The index goes into the model name, BROWN_SEA_OTTER_0 and so on, which keeps the looks'
        // names distinct.
        for (int i = 0; i < looks.Count; i++)
            infos[i] = new MultiplePackage3DModelInfo(looks[i].name, AnimalModelBuilder.Build($"BROWN_SEA_OTTER_{i}", SeaOtter, SeaOtterCoat(i)));
        return s_SeaOtterLooks = infos;
    }

    public const string PART_GILL_LEFT = "gill_l";
    public const string PART_GILL_RIGHT = "gill_r";

    // the axolotl's feathery gills are parts of their own, so its clips can wiggle them
    private static AnimalModel WithSpeciesParts(AnimalType type, AnimalModel model, AnimalShape shape, AnimalCoat coat, bool fullOnly)
    {
        // The bat leaves here with its own wings; apart from the axolotl, other types get back the
        // very model they passed in.
        if (type == AnimalType.SEASONAL_HW_BROWN_BAT)
            return WithBatWings(model, shape, coat, fullOnly);
        if (type != AnimalType.AXOLOTL)
            return model;
        // Copying the list leaves the incoming model's parts untouched when the gills are added.
        var parts = new List<AnimalModelPart>(model.Parts);
        float l = shape.BodyLength, d = shape.BodyDepth, h = shape.HeadSize;
        // The head position is recomputed from the shape, not read from the model. For the axolotl
        // bodyY is 0.05 + 0.13 * 0.4 = 0.102, and the head ends up at z = 0.168 + 0.066 = 0.234.
        float bodyY = shape.LegLength + d * 0.4f;
        Vector3 neck = new(0f, bodyY + d * 0.22f, l * 0.4f);
        Vector3 head = neck + new Vector3(0f, shape.NeckLength + h * 0.35f, h * 0.3f);
        for (int side = -1; side <= 1; side += 2)
        {
            // Side is -1 and then 1 and multiplies only x, so the two gills mirror each other. The
            // root is also the sketch's origin.
            Vector3 root = head + new Vector3(side * h * 0.42f, h * 0.05f, -h * 0.12f);
            var gill = new AnimalModelSketch(root, fullOnly);
            for (int i = 0; i < 3; i++)
            {
                // The three stalks fan out from one root: in head sizes, their rise is 0.32, 0.10
                // and -0.12, so the first points up and the last dips below the root, each
                // reaching further out and back.
                Vector3 tip = root + new Vector3(side * h * (0.3f + 0.04f * i), h * (0.32f - 0.22f * i), -h * (0.12f + 0.05f * i));
                gill.Rod(root, tip, h * 0.05f, coat.Accent, h * 0.025f, 4).Ball(tip, h * 0.05f, coat.Accent);
            }
            parts.Add(gill.Build(model.Name, side < 0 ? PART_GILL_LEFT : PART_GILL_RIGHT));
        }
        return new AnimalModel(model.Name, model.Plan, model.Scale, parts);
    }

    /// <summary>
    /// Fixed rather than taken from the coat, so recolouring the bat changes its bones but not its
    /// membranes.
    /// </summary>
    private static readonly Color32 BatMembrane = Color32.FromHex("#3B2A25");

    // A bird's folded wing reads as a brown blob on a bat: its wings are wide dark membranes spread
    // sideways from the shoulder, with the arm and three finger bones, so a flap shows against the sky.
    private static AnimalModel WithBatWings(AnimalModel model, AnimalShape shape, AnimalCoat coat, bool fullOnly)
    {
        float l = shape.BodyLength, w = shape.BodyWidth, d = shape.BodyDepth;
        float bodyY = shape.LegLength + d * 0.42f;
        var parts = new List<AnimalModelPart>(model.Parts.Count);
        foreach (AnimalModelPart part in model.Parts)
        {
            // The folded bird wings are dropped because the new ones reuse their names; keeping
            // both would leave two parts under each name.
            if (part.Name != AnimalPartNames.WING_LEFT && part.Name != AnimalPartNames.WING_RIGHT)
                parts.Add(part);
        }
        for (int side = -1; side <= 1; side += 2)
        {
            var shoulder = new Vector3(side * w * 0.44f, bodyY + d * 0.16f, l * 0.18f);
            var wing = new AnimalModelSketch(shoulder, fullOnly);
            // Offsets are multiples of body length. With 0.16, the wrist lies 0.12 out from the
            // shoulder and the leading tip 0.256, so one wing reaches well beyond the body's own
            // length.
            Vector3 wrist = shoulder + new Vector3(side * l * 0.75f, l * 0.06f, l * 0.1f);
            Vector3 lead = shoulder + new Vector3(side * l * 1.6f, l * 0.02f, l * 0.05f);
            Vector3 mid = shoulder + new Vector3(side * l * 1.35f, 0f, -l * 0.5f);
            Vector3 back = shoulder + new Vector3(side * l * 0.8f, 0f, -l * 0.75f);
            float bone = l * 0.05f;
            // Three thin blobs step outwards at 0.45, 1.05 and 1.4 body lengths to form the
            // membrane; the rods then run from shoulder to wrist and fan out to the three finger
            // tips.
            wing.Blob(shoulder + new Vector3(side * l * 0.45f, 0f, -l * 0.22f), new Vector3(l * 0.48f, l * 0.03f, l * 0.4f), BatMembrane, 0f, 0)
                .Blob(shoulder + new Vector3(side * l * 1.05f, 0f, -l * 0.2f), new Vector3(l * 0.5f, l * 0.025f, l * 0.34f), BatMembrane, 0f, 0)
                .Blob(shoulder + new Vector3(side * l * 1.4f, 0f, -l * 0.1f), new Vector3(l * 0.25f, l * 0.02f, l * 0.2f), BatMembrane, 0f, 0)
                .Rod(shoulder, wrist, bone * 1.2f, coat.Body, bone, 4)
                .Rod(wrist, lead, bone, coat.Body, bone * 0.5f, 4)
                .Rod(wrist, mid, bone * 0.8f, coat.Body, bone * 0.4f, 4)
                .Rod(wrist, back, bone * 0.8f, coat.Body, bone * 0.4f, 4)
                .Ball(wrist + new Vector3(0f, bone, 0f), bone * 1.2f, coat.Belly);
            parts.Add(wing.Build(model.Name, side < 0 ? AnimalPartNames.WING_LEFT : AnimalPartNames.WING_RIGHT));
        }
        // Name, plan and scale carry over, and the wings come last in the part list, after the
        // parts that were kept.
        return new AnimalModel(model.Name, model.Plan, model.Scale, parts);
    }
}
