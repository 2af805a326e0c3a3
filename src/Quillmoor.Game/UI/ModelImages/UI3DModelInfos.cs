using System.Numerics;
using Quillmoor.Engine.Assets;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Shop.Products;

namespace Quillmoor.Game.UI.ModelImages;

/// <summary>
/// One record per model kind a window can show: the model (a species by type name, or the gift box
/// packages are shown as), the camera's pose and size and the acting clips. Positions and sizes are
/// in multiples of the model's height, so one pose frames a rabbit and a whale alike.
/// </summary>
public sealed class UI3DModelInfos : DataAsset
{
    public sealed class Info
    {
        public ModelType modelType = ModelType.NONE;
        public string model = string.Empty;
        public AnimalRarity rarity = AnimalRarity.NORMAL;
        public float[] cameraPos = { 0.9f, 0.75f, 2.6f };
        public float[] lookAt = { 0f, 0.45f, 0f };
        public float cameraSize = 0.62f;
        public float turn = 25f;
        public List<UIModelClip> clips = new();

        /// <summary>While this period runs the model shows without its sparkles; Nones: never any sparkles.</summary>
        public EventPeriodState sparklesHiddenDuring = EventPeriodState.Nones;

        /// <summary>A package sold several times whose purchases so far choose the model's look; NONE for none.</summary>
        public PRODUCT_ID_INTERNAL multiplePackage = PRODUCT_ID_INTERNAL.NONE;

        /// <summary>The species' look shown after each count of purchases: one per purchase the package allows.</summary>
        public List<int> packageLooks = new();

        public Vector3 GetCameraPos => Vec(cameraPos);

        public Vector3 GetLookAt => Vec(lookAt);

        private static Vector3 Vec(float[] v) => v.Length >= 3 ? new Vector3(v[0], v[1], v[2]) : Vector3.Zero;
    }

    public List<Info> modelInfos = new();

    public static UI3DModelInfos? Shared => DataAssets.Load<UI3DModelInfos>();

    /// <summary>The record of a kind, or null with the line naming it.</summary>
    public Info? Find(ModelType type)
    {
        foreach (Info info in modelInfos)
        {
            if (info.modelType == type)
                return info;
        }
        Debug.LogError($"ModelType({type}) not found!", "UI");
        return null;
    }
}
