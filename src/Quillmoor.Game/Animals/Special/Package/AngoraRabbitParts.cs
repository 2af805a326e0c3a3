/*
 * Adds three child nodes to the rabbit's template, under the names PackageAnimal_AI_AngoraRabbit
 * defines: a wool ball, a ring of tufts and a reward button. The two meshes are sized from the
 * catalogue height, built in code on the first Attach and shared by later ones. Both mesh nodes
 * start inactive, so neither is drawn until its node is switched on.
 */
using System.Numerics;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Animals.Models;
using Quillmoor.Game.Progression;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Engine.Hosting;

namespace Quillmoor.Game.Animals.Special.Package;

/// <summary>The angora rabbit's extras on its template: the puffed wool ball, the pop of white tufts and the reward button above.</summary>
[StaticCache("meshes built in code")]
public static class AngoraRabbitParts
{
    public const float BUTTON_SIZE = 150f;

    /// <summary>
    /// Filled once with the height of the first Attach; a later call reuses the mesh without
    /// looking at its own height.
    /// </summary>
    private static MeshData? s_Wool;
    private static MeshData? s_Tufts;

    public static void Attach(SceneObject template)
    {
        // With no catalogue entry the parts are sized for a body 0.5 tall.
        float height = AnimalModelCatalog.For(AnimalType.PACKAGE_ANGORA_RABBIT, AnimalRarity.NORMAL)?.Height ?? 0.5f;
        var puffed = new SceneObject(PackageAnimal_AI_AngoraRabbit.PUFFED_NODE);
        puffed.Transform.SetParent(template.Transform, false);
        puffed.AddComponent<MeshRenderer>().Mesh = s_Wool ??= Wool(height);
        puffed.GetComponent<MeshRenderer>()!.Material = AnimalModelCatalog.Fur;
        puffed.SetActive(false);
        var pop = new SceneObject(PackageAnimal_AI_AngoraRabbit.POP_NODE);
        pop.Transform.SetParent(template.Transform, false);
        // The tufts are modelled round their own origin, so the node is lifted to mid-body to put
        // the ring about the rabbit's middle.
        pop.Transform.LocalPosition = new Vector3(0f, height * 0.5f, 0f);
        pop.AddComponent<MeshRenderer>().Mesh = s_Tufts ??= Tufts(height);
        pop.GetComponent<MeshRenderer>()!.Material = AnimalModelCatalog.Fur;
        pop.SetActive(false);
        // The 0.55 gap does not scale with the body: a height of 0.5 puts the button at 1.05, a
        // height of 1 at 1.55.
        RectTransform button = WorldUIBubble.Create(template.Transform, PackageAnimal_AI_AngoraRabbit.BUTTON_NODE, new Vector3(0f, height + 0.55f, 0f), BUTTON_SIZE);
        WidgetArt.Coin(button, "Coin", new Vector2(0.5f, 0.5f), Vector2.Zero, BUTTON_SIZE * 0.7f);
        UIGen_GetRewards reward = button.SceneObject.AddComponent<UIGen_GetRewards>();
        reward.m_RewardType = GrantRewardType.PACKAGE_ANGORA_RABBIT;
        reward.buttonClickSound = UISound.UI_BASE_TAP_BASE_1;
    }

    // the wool at its fullest: one big soft ball round the body, smaller puffs where the head and tail are
    private static MeshData Wool(float height)
    {
        Color32 wool = Color32.FromHex("#FBF8F2"), shade = Color32.FromHex("#EFE8DE");
        var b = new MeshBuilder();
        // The radius exceeds the centre's height, so the ball reaches a little below the
        // template's origin: at height 0.5 it spans -0.04 to 0.46.
        b.AddIcosphere(new Vector3(0f, height * 0.42f, 0f), height * 0.5f, wool, 1);
        b.AddIcosphere(new Vector3(0f, height * 0.7f, height * 0.36f), height * 0.28f, shade, 1);
        b.AddIcosphere(new Vector3(0f, height * 0.36f, -height * 0.46f), height * 0.2f, wool, 1);
        return b.Build("AngoraRabbit_Wool");
    }

    private static MeshData Tufts(float height)
    {
        Color32 wool = Color32.FromHex("#FFFFFF");
        var b = new MeshBuilder();
        for (int i = 0; i < 8; i++)
        {
            // Eight steps of 45 degrees close the circle. The doubled angle in the Y term makes
            // the ring wave: even tufts stay level, 1 and 5 rise by 0.2 of the height, 3 and 7
            // sink by as much.
            float a = i * MathF.PI / 4f;
            b.AddIcosphere(new Vector3(MathF.Cos(a) * height * 0.7f, MathF.Sin(a * 2f) * height * 0.2f, MathF.Sin(a) * height * 0.7f), height * 0.12f, wool, 0);
        }
        return b.Build("AngoraRabbit_Tufts");
    }
}
