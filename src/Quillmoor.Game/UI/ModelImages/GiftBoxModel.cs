/*
 * Builds a present out of simple shapes on the first read of Shared and hands the same AnimalModel
 * to later readers. Two sketches make the two parts, which carry the body and head names of an
 * animal, so the lid is the part that moves as a head. The sizes are set against each other, so a
 * change to the box height also needs the lid moved.
 */
using System.Numerics;
using Quillmoor.Engine.Rendering;
using Quillmoor.Game.Animals.Models;
using Quillmoor.Engine.Hosting;

namespace Quillmoor.Game.UI.ModelImages;

/// <summary>The wrapped present packages are shown as: a box with a ribbon, and a lid with a bow that lifts as the head does.</summary>
[StaticCache("the model built in code")]
public static class GiftBoxModel
{
    private static readonly Color32 Paper = Color32.FromHex("#F27C8A");
    private static readonly Color32 PaperDark = Color32.FromHex("#D9606F");
    private static readonly Color32 Ribbon = Color32.FromHex("#FFE08A");

    private static AnimalModel? s_Shared;

    public static AnimalModel Shared => s_Shared ??= Build();

    private static AnimalModel Build()
    {
        const string name = "GiftBox";
        var box = new AnimalModelSketch(Vector3.Zero);
        box.Box(new Vector3(0f, 0.4f, 0f), new Vector3(0.8f, 0.8f, 0.8f), Paper);
        // The bands are 0.82 long against the paper's 0.8, so they stand out from its sides
        // instead of sharing a surface with it.
        box.Box(new Vector3(0f, 0.4f, 0f), new Vector3(0.82f, 0.8f, 0.16f), Ribbon);
        box.Box(new Vector3(0f, 0.4f, 0f), new Vector3(0.16f, 0.8f, 0.82f), Ribbon);
        var lid = new AnimalModelSketch(new Vector3(0f, 0.8f, 0f));
        lid.Box(new Vector3(0f, 0.86f, 0f), new Vector3(0.9f, 0.14f, 0.9f), PaperDark);
        lid.Box(new Vector3(0f, 0.86f, 0f), new Vector3(0.92f, 0.15f, 0.17f), Ribbon);
        lid.Box(new Vector3(0f, 0.86f, 0f), new Vector3(0.17f, 0.15f, 0.92f), Ribbon);
        lid.Blob(new Vector3(-0.14f, 1.02f, 0f), new Vector3(0.16f, 0.09f, 0.07f), Ribbon);
        lid.Blob(new Vector3(0.14f, 1.02f, 0f), new Vector3(0.16f, 0.09f, 0.07f), Ribbon);
        lid.Ball(new Vector3(0f, 1.0f, 0f), 0.06f, Ribbon);
        return new AnimalModel(name, AnimalBodyPlan.Shell, 1f,
            new[] { box.Build(name, AnimalPartNames.BODY), lid.Build(name, AnimalPartNames.HEAD) });
    }
}
