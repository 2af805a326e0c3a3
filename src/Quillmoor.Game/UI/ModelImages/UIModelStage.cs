using System.Numerics;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Animals.Models;
using Quillmoor.Game.Core.Utils;

namespace Quillmoor.Game.UI.ModelImages;

/// <summary>
/// Where models shown inside the UI stand: high above the island, each on a stand of its own far
/// enough from the next that no image camera sees two, on a layer only those cameras draw.
/// </summary>
public static class UIModelStage
{
    public const string GIFT_BOX = "GIFT_BOX";
    public const string LAYER_NAME = "UI_MODEL";
    public static readonly Vector3 Origin = new(0f, 4000f, 0f);
    public const float STAND_SPACING = 200f;
    public const int STANDS = 32;

    private static int s_NextStand;

    /// <summary>The light models in the UI are drawn in: a soft daylight from the front left, whatever the island's hour.</summary>
    public static readonly LightingSettings UILight = new()
    {
        SunDirection = Vector3.Normalize(new Vector3(0.35f, -0.7f, -0.6f)),
        SunColor = new Vector3(1f, 0.97f, 0.9f),
        SunIntensity = 0.95f,
        SkyAmbient = new Vector3(0.62f, 0.66f, 0.72f),
        GroundAmbient = new Vector3(0.5f, 0.45f, 0.4f),
        FogDensity = 0f,
        FogStart = 1000f,
    };

    public static int Layer => LayerUtil.NameToLayer(LAYER_NAME);

    /// <summary>A new empty stand object, away from the island and every other stand.</summary>
    public static SceneObject NewStand(string name)
    {
        int stand = s_NextStand;
        s_NextStand = (s_NextStand + 1) % STANDS;
        var obj = new SceneObject(name) { Layer = Layer };
        obj.Transform.Position = Origin + new Vector3(stand * STAND_SPACING, 0f, 0f);
        return obj;
    }

    /// <summary>The model a record names: a species by its type name (optionally with a rarity) or the gift box; null when none is built.</summary>
    public static AnimalModel? ModelFor(string modelName, AnimalRarity rarity)
    {
        if (modelName == GIFT_BOX)
            return GiftBoxModel.Shared;
        return Enum.TryParse(modelName, out AnimalType type) ? AnimalModelCatalog.For(type, rarity) ?? Animals.Special.Sea.SeaAnimalModels.For(type) : null;
    }

    /// <summary>The looks a record's model may wear (the sea otter's coats); none for every other model.</summary>
    public static IReadOnlyList<Animals.Species.Otter.MultiplePackage3DModelInfo> LooksFor(string modelName) =>
        modelName == nameof(AnimalType.BROWN_SEA_OTTER) ? AnimalModelCatalog.SeaOtterLooks() : Array.Empty<Animals.Species.Otter.MultiplePackage3DModelInfo>();

    /// <summary>Puts everything under <paramref name="stand"/> on the stage layer and points the image at it.</summary>
    public static void Aim(SceneObject stand, ModelImage image)
    {
        SetLayer(stand.Transform, Layer);
        image.Target = stand;
        image.CullingMask = 1 << Layer;
        image.Lighting = UILight;
        image.RequestRender();
    }

    /// <summary>Puts everything under <paramref name="stand"/> on the stage layer, which only model images draw.</summary>
    public static void OnStageLayer(SceneObject stand) => SetLayer(stand.Transform, Layer);

    private static void SetLayer(Transform t, int layer)
    {
        t.SceneObject.Layer = layer;
        for (int i = 0; i < t.Children.Count; i++)
            SetLayer(t.Children[i], layer);
    }

    /// <summary>A model's extent: height of its top and the largest horizontal half-size, in metres as drawn.</summary>
    public static (float Height, float Radius) Extent(AnimalModel model)
    {
        float top = 0f, radius = 0f;
        foreach (AnimalModelPart part in model.Parts)
        {
            foreach (Vector3 v in part.Mesh.Positions)
            {
                Vector3 p = v + part.Pivot;
                top = MathF.Max(top, p.Y);
                radius = MathF.Max(radius, MathF.Max(MathF.Abs(p.X), MathF.Abs(p.Z)));
            }
        }
        return (top * model.Scale, radius * model.Scale);
    }
}
