/*
 * Gives the Hawaiian seal its look and builds its wearable outfits as child objects of the head.
 * For each item a mount point is made, a mesh is drawn by a callback, and the renderer is attached
 * with the object switched off. The items are then grouped into three bundles, one per outfit, and
 * handed to the caller, which has to switch one on before anything shows. Nothing built for a seal
 * is cached here; only the material is shared.
 */
using System.Numerics;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.AI.Skins;
using Quillmoor.Game.Animals.Species;

namespace Quillmoor.Game.Animals.Models;

/// <summary>The Hawaiian seal: a sandy seal coat and three summer outfits it wears one at a time.</summary>
public static partial class AnimalModelCatalog
{
    /// <summary>
    /// One material serves all the items, since their colours are given to the mesh builder;
    /// changing it affects every dressed seal.
    /// </summary>
    private static readonly Material Outfit = new("HawaiianSealOutfit") { RimStrength = 0.3f };

    private static (AnimalShape, AnimalCoat)? HawaiianSealLook(AnimalType type) => type == AnimalType.SEASONAL_S_HAWAIIAN_SEAL
        ? (Seal, AnimalCoat.Of("#9A8E84", "#D8CCBE", "#2B2D30", "#F29A5A", AnimalMark.Spots))
        : null;

    /// <summary>Builds the outfits on the seal's model, all off: a flower lei, a hibiscus with sunglasses, a straw hat.</summary>
    public static SkinBundle[] DressHawaiianSeal(AnimalAI seal)
    {
        Transform lei = SpeciesRig.Point(seal, AnimalPartNames.HEAD, "Skin_Lei", new Vector3(0.5f, 0.15f, 0.35f));
        Wear(lei, OutfitMesh("Lei", b =>
        {
            string[] colours = { "#F25C8A", "#FFD54A", "#FFFFFF", "#F58F3A" };
            for (int i = 0; i < 12; i++)
            {
                // Twelve flowers on a ring of radius 0.16 sit 30 degrees apart: i = 3 lands at 90
                // degrees. Four colours divide twelve evenly, so the pattern closes without two
                // equal neighbours.
                float a = i * MathF.PI * 2f / 12f;
                b.AddSphere(new Vector3(MathF.Cos(a) * 0.16f, 0f, MathF.Sin(a) * 0.16f), 0.045f, Color32.FromHex(colours[i % 4]), 6, 4);
            }
        }));
        Transform hibiscus = SpeciesRig.Point(seal, AnimalPartNames.HEAD, "Skin_Hibiscus", new Vector3(0.8f, 0.95f, 0.4f));
        Wear(hibiscus, OutfitMesh("Hibiscus", b =>
        {
            for (int i = 0; i < 5; i++)
            {
                // Five petals at 72 degree steps, with the yellow centre raised to 0.05 so that it
                // stands above their 0.02.
                float a = i * MathF.PI * 2f / 5f;
                b.AddSphere(new Vector3(MathF.Cos(a) * 0.06f, 0.02f, MathF.Sin(a) * 0.06f), 0.05f, Color32.FromHex("#E8344E"), 6, 4);
            }
            b.AddSphere(new Vector3(0f, 0.05f, 0f), 0.025f, Color32.FromHex("#FFD54A"), 5, 3);
        }));
        Transform glasses = SpeciesRig.Point(seal, AnimalPartNames.HEAD, "Skin_Sunglasses", new Vector3(0.5f, 0.68f, 1f));
        Wear(glasses, OutfitMesh("Sunglasses", b =>
        {
            var dark = Color32.FromHex("#26262A");
            b.AddBox(new Vector3(-0.06f, 0f, 0f), new Vector3(0.09f, 0.05f, 0.02f), dark);
            b.AddBox(new Vector3(0.06f, 0f, 0f), new Vector3(0.09f, 0.05f, 0.02f), dark);
            // The thin bridge sits midway between the two lenses and joins them.
            b.AddBox(Vector3.Zero, new Vector3(0.05f, 0.012f, 0.015f), dark);
        }));
        Transform hat = SpeciesRig.Point(seal, AnimalPartNames.HEAD, "Skin_StrawHat", new Vector3(0.5f, 0.9f, 0.45f));
        Wear(hat, OutfitMesh("StrawHat", b =>
        {
            var straw = Color32.FromHex("#E9C77A");
            b.AddCylinder(Vector3.Zero, 0.22f, 0.02f, straw, 12);
            b.AddFrustum(new Vector3(0f, 0.02f, 0f), 0.12f, 0.1f, 0.1f, straw, 12);
            // The red band's radius of 0.125 is slightly more than the crown's 0.12 at its base,
            // so it shows outside the straw.
            b.AddCylinder(new Vector3(0f, 0.03f, 0f), 0.125f, 0.025f, Color32.FromHex("#E8344E"), 12);
        }));
        // The hibiscus and sunglasses share a bundle because they form one outfit. The array order
        // is lei, hibiscus with glasses, hat, and callers that pick by index depend on it.
        return new[]
        {
            new SkinBundle(lei.SceneObject),
            new SkinBundle(hibiscus.SceneObject, glasses.SceneObject),
            new SkinBundle(hat.SceneObject),
        };
    }

    /// <summary>
    /// Finishes by deactivating the object, so a new item stays hidden until its bundle is chosen.
    /// </summary>
    private static void Wear(Transform point, MeshData mesh)
    {
        MeshRenderer r = point.SceneObject.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = Outfit;
        point.SceneObject.SetActive(false);
    }

    /// <summary>
    /// Each call starts with an empty builder, so no geometry carries over between items; "Lei"
    /// becomes the mesh name HawaiianSeal_Lei.
    /// </summary>
    private static MeshData OutfitMesh(string name, Action<MeshBuilder> build)
    {
        var b = new MeshBuilder();
        build(b);
        return b.Build("HawaiianSeal_" + name);
    }
}
