/*
 * Checks the animal models from AnimalModelCatalog: their plan and parts, their stance on the
 * ground, their distinct looks, and the coarser meshes kept for smaller sizes. Each part's full
 * mesh leads through LowDetail to a coarse, a far and a tiny level, and the tests walk that chain
 * part by part. Part vertices are relative to the part's pivot, so measures of the whole animal
 * add Pivot first. The checks read mesh data only and need no window.
 */
using System.Numerics;
using Quillmoor.Engine.Rendering;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Animals.Models;
using Quillmoor.Game.Scenes;
using Xunit;

namespace Quillmoor.Game.Tests.Animals;

public class AnimalModelTests
{
    /// <summary>
    /// Body and head are required for every row, so the last column usually names a further part
    /// that the plan must supply, such as a wing for a bird.
    /// </summary>
    [Theory]
    [InlineData(AnimalType.RABBIT, AnimalBodyPlan.Quadruped, "tail")]
    [InlineData(AnimalType.DEER, AnimalBodyPlan.Quadruped, "leg_br")]
    [InlineData(AnimalType.DUCK, AnimalBodyPlan.Bird, "wing_l")]
    [InlineData(AnimalType.EAGLE, AnimalBodyPlan.Bird, "wing_r")]
    [InlineData(AnimalType.EPIC_FLAMINGO, AnimalBodyPlan.Bird, "leg_l")]
    [InlineData(AnimalType.TURTLE, AnimalBodyPlan.Shell, "leg_fl")]
    [InlineData(AnimalType.SEAL, AnimalBodyPlan.Flipper, "tail")]
    [InlineData(AnimalType.GORILLA, AnimalBodyPlan.Ape, "leg_fr")]
    [InlineData(AnimalType.EPIC_MONKEY, AnimalBodyPlan.Ape, "tail")]
    [InlineData(AnimalType.CHEEZE_ALPACA, AnimalBodyPlan.Quadruped, "head")]
    [InlineData(AnimalType.HISTRIOPHOCA_FASCIATA, AnimalBodyPlan.Flipper, "head")]
    public void A_species_gets_its_plan_and_the_parts_its_clips_name(AnimalType type, AnimalBodyPlan plan, string part)
    {
        // NORMAL is asked for even where the type is an EPIC_ one, and a model must still come
        // back.
        AnimalModel model = AnimalModelCatalog.For(type, AnimalRarity.NORMAL)!;

        Assert.Equal(plan, model.Plan);
        Assert.NotNull(model.Find(AnimalPartNames.BODY));
        Assert.NotNull(model.Find(AnimalPartNames.HEAD));
        Assert.NotNull(model.Find(part));
    }

    [Fact]
    public void Every_model_drawn_here_stands_on_the_ground_and_no_two_share_a_coat()
    {
        var coats = new HashSet<string>();
        foreach ((AnimalType type, AnimalRarity rarity) in AnimalLineupScene.Entries())
        {
            AnimalModel? model = AnimalModelCatalog.For(type, rarity);
            Assert.True(model != null, $"{type} {rarity} has no model");
            // Starts at the largest float, so a model without any vertices fails the ground check
            // instead of passing it.
            float low = float.MaxValue;
            foreach (AnimalModelPart p in model!.Parts)
            {
                foreach (Vector3 v in p.Mesh.Positions)
                    low = MathF.Min(low, v.Y + p.Pivot.Y);
            }
            // feet, belly or shell touch y = 0 within a couple of centimetres: nobody floats or sinks
            Assert.True(MathF.Abs(low) <= 0.02f, $"{type} {rarity} reaches down to {low}");
            Assert.InRange(model.TriangleCount, 100, 6000);
            // Add returns false when the signature is already in the set, which is how a second
            // model with the same look is caught.
            Assert.True(coats.Add(Signature(model)), $"{type} {rarity} looks like another model");
        }
    }

    [Theory]
    [InlineData(AnimalType.WOLF, AnimalType.RED_WOLF)]
    [InlineData(AnimalType.FOX, AnimalType.MARBLE_FOX)]
    [InlineData(AnimalType.SHEEP, AnimalType.GRAY_SHEEP)]
    public void A_card_species_keeps_the_body_plan_of_its_species(AnimalType species, AnimalType card)
    {
        AnimalModel a = AnimalModelCatalog.For(species, AnimalRarity.NORMAL)!, b = AnimalModelCatalog.For(card, AnimalRarity.EPIC)!;
        Assert.Equal(a.Plan, b.Plan);
        // Compared as sequences, so the part names must match in order as well as in content.
        Assert.Equal(a.Parts.Select(p => p.Name), b.Parts.Select(p => p.Name));
    }

    [Fact]
    public void Every_main_species_has_coarser_levels_in_its_own_colours_within_its_outline()
    {
        foreach (AnimalType type in AnimalModelCatalog.MainSpecies)
        {
            AnimalModel model = AnimalModelCatalog.For(type, AnimalRarity.NORMAL)!;
            int full = 0, coarse = 0, far = 0, tiny = 0;
            foreach (AnimalModelPart part in model.Parts)
            {
                // Every part needs all three links; a missing level ends the test with a null
                // reference here or on the lines that follow.
                MeshData c = part.Mesh.LowDetail!, f = c.LowDetail!, t = f.LowDetail!;
                full += part.Mesh.TriangleCount;
                coarse += c.TriangleCount;
                far += f.TriangleCount;
                tiny += t.TriangleCount;
                var colours = new HashSet<Color32>(part.Mesh.Colors);
                // A subset test: a level may drop colours, but a blended or averaged one that the
                // full mesh lacks fails.
                Assert.True(colours.IsSupersetOf(c.Colors) && colours.IsSupersetOf(f.Colors) && colours.IsSupersetOf(t.Colors), $"{type} {part.Name}: a coarse level wears a colour the model has not");
                // the coarser meshes leave details out but never reach beyond the part's outline (a tenth of its size)
                MeshBounds b = part.Mesh.Bounds;
                // The same margin on each axis: a part with a diagonal of 0.5 may be exceeded by
                // 0.051. The added 0.001 leaves room for rounding on very small parts.
                var slack = new Vector3(b.Size.Length() * 0.1f + 1e-3f);
                foreach (MeshData level in new[] { c, f, t })
                {
                    // A level may be empty for a small part, and then it has no extent to compare.
                    if (level.VertexCount == 0)
                        continue;
                    // Min equals the lower limit only if no component of the level lies below it,
                    // and Max works likewise above, so one comparison covers three axes.
                    Assert.True(Vector3.Min(level.Bounds.Min, b.Min - slack) == b.Min - slack && Vector3.Max(level.Bounds.Max, b.Max + slack) == b.Max + slack, $"{type} {part.Name}: {level.Name} reaches beyond the outline");
                }
                // and the coarse one still covers most of it
                Assert.True(c.Bounds.Size.Length() >= b.Size.Length() * 0.8f, $"{type} {part.Name}: the coarse mesh lost its shape");
            }
            // Totals over the whole animal, so a single part may keep its count. With 1000 full
            // triangles the coarse level may have at most 499, and each further level must have
            // fewer than the one before.
            Assert.True(coarse * 2 < full && far < coarse && tiny < far, $"{type}: {full} / {coarse} / {far} / {tiny} triangles");
        }
    }

    // the tiny level is drawn where a body is a couple of dozen pixels across: it may drop what covers
    // less than a pixel, but every part keeps its place and the animal its outline
    [Fact]
    public void The_tiny_level_keeps_every_part_and_the_outline_of_the_far_level()
    {
        foreach (AnimalType type in AnimalModelCatalog.MainSpecies)
        {
            // Both boxes start inside out, minimum at the top and maximum at the bottom, so the
            // first part sets them. Vector3 is a value type, so the tiny pair are copies that
            // change independently.
            Vector3 farMin = new(float.MaxValue), farMax = new(float.MinValue), tinyMin = farMin, tinyMax = farMax;
            foreach (AnimalModelPart part in AnimalModelCatalog.For(type, AnimalRarity.NORMAL)!.Parts)
            {
                MeshData far = part.Mesh.LowDetail!.LowDetail!, tiny = far.LowDetail!;
                Assert.True(far.VertexCount == 0 || tiny.VertexCount > 0, $"{type} {part.Name}: the tiny mesh is empty");
                // A part already gone at the far level adds nothing to either outline, so both
                // boxes cover the same parts.
                if (far.VertexCount == 0)
                    continue;
                Assert.True(tiny.Bounds.Size.Length() >= far.Bounds.Size.Length() * 0.8f, $"{type} {part.Name}: the tiny mesh lost its shape");
                // Bounds are in the part's own space; without the pivot, legs and head would all
                // be measured around one origin.
                farMin = Vector3.Min(farMin, far.Bounds.Min + part.Pivot);
                farMax = Vector3.Max(farMax, far.Bounds.Max + part.Pivot);
                tinyMin = Vector3.Min(tinyMin, tiny.Bounds.Min + part.Pivot);
                tinyMax = Vector3.Max(tinyMax, tiny.Bounds.Max + part.Pivot);
            }
            // a tenth of the far outline on each axis, about two pixels of a body drawn tiny
            Vector3 lost = tinyMin - farMin + (farMax - tinyMax), allowed = (farMax - farMin) * 0.1f;
            // The loss adds what both ends of an axis gave up: 0.03 at one and 0.02 at the other
            // make 0.05, which needs a far extent of at least 0.5. Each axis is judged alone, so a
            // long body cannot excuse a lost height.
            Assert.True(lost.X <= allowed.X && lost.Y <= allowed.Y && lost.Z <= allowed.Z, $"{type}: the tiny outline shrank by {lost} (far {farMax - farMin})");
        }
    }

    // the far level is drawn up to a few dozen pixels, where eyes and dark feet still show: it may lose
    // facets, but no colour the coarse level shows (a part keeps a colour only through a shape of it)
    [Fact]
    public void The_far_level_keeps_every_colour_of_the_coarse_level_part_for_part()
    {
        foreach (AnimalType type in AnimalModelCatalog.MainSpecies)
        {
            foreach (AnimalModelPart part in AnimalModelCatalog.For(type, AnimalRarity.NORMAL)!.Parts)
            {
                MeshData coarse = part.Mesh.LowDetail!, far = coarse.LowDetail!;
                // Starts from the coarse colours, not the full mesh's, so a colour already dropped
                // at the coarse level is not asked for again. What ExceptWith leaves is the set
                // the far mesh lost.
                var lost = new HashSet<Color32>(coarse.Colors);
                lost.ExceptWith(far.Colors);
                Assert.True(lost.Count == 0, $"{type} {part.Name}: the far mesh drops {string.Join(", ", lost)}");
            }
        }
    }

    [Fact]
    public void MeasuringASpeciesHeightKeepsNoModelAndAgreesWithTheModel()
    {
        foreach (AnimalType type in Enum.GetValues<AnimalType>())
        {
            // Read before measuring, because models are kept in the catalog and another test may
            // have built this one already. The state is compared rather than expected to be false.
            bool wasBuilt = AnimalModelCatalog.IsBuilt(type, AnimalRarity.NORMAL);

            float? height = AnimalModelCatalog.HeightOf(type);

            Assert.Equal(wasBuilt, AnimalModelCatalog.IsBuilt(type, AnimalRarity.NORMAL));
            // For comes only after the built check, since it may build the model itself. A species
            // without a model must give null on both sides.
            Assert.Equal(AnimalModelCatalog.For(type, AnimalRarity.NORMAL)?.Height, height);
            // Measured once more now that For has run, so the height must be the same with the
            // model at hand.
            Assert.Equal(height, AnimalModelCatalog.HeightOf(type));
        }
    }

    [Fact]
    public void A_species_not_drawn_here_has_no_model()
    {
        Assert.Null(AnimalModelCatalog.For(AnimalType.PACKAGE_BABY_ORCA, AnimalRarity.NORMAL));
        Assert.Null(AnimalModelCatalog.For(AnimalType.PACKAGE_ORCA, AnimalRarity.NONE));
    }

    /// <summary>
    /// Reduces a model to its distinct colours and triangle count. Two models clash only if both
    /// agree, so a shared palette is allowed when the shapes differ in triangles.
    /// </summary>
    private static string Signature(AnimalModel model)
    {
        // Sorted, so the order in which parts and vertices bring their colours does not matter.
        // Red, green and blue are packed into one number, 255, 128, 0 giving 16744448, and alpha
        // is left out.
        var colors = new SortedSet<uint>();
        foreach (AnimalModelPart p in model.Parts)
        {
            foreach (Color32 c in p.Mesh.Colors)
                colors.Add((uint)(c.R << 16 | c.G << 8 | c.B));
        }
        return string.Join(",", colors) + "/" + model.TriangleCount;
    }
}
