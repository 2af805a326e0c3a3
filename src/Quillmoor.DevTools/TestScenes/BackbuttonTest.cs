/*
 * Makes the numbered cards of the back-button bench and keeps their count in indexer, which rises
 * on Create and falls through each card's exit callback.
 */
using Quillmoor.DevTools.Gui;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;

namespace Quillmoor.DevTools.TestScenes;

/// <summary>The back-button bench: each press makes a numbered object that the back key closes again.</summary>
public sealed class BackbuttonTest : Component
{
    public RectTransform? UIParent;
    public int indexer;

    public BackbuttonTestObject Create()
    {
        RectTransform rect = DevWidgets.Place(RectTransform.Create("BackbuttonTestObject", UIParent), new DevRect(240 + indexer * 40 % 400, 500 + indexer * 60 % 900, 600, 300));
        Image face = rect.SceneObject.AddComponent<Image>();
        face.Color = UiColor.Hex("#F4EFE6");
        face.CornerRadius = 24f;
        BackbuttonTestObject obj = rect.SceneObject.AddComponent<BackbuttonTestObject>();
        // Assigned before Initialize, which writes the number only when Counter is not null.
        obj.Counter = DevWidgets.Text(rect, "Counter", new DevRect(30, 30, 540, 140), "", 90f, DevWidgets.Ink);
        DevWidgets.Button(rect, "Exit", new DevRect(360, 180, 210, 90), "Exit", obj.OnClickExit);
        // Initialize gets the count before it rises, so the first card has index 0 and shows 1.
        // Die runs the callback at most once per card, so a card lowers the count by one only.
        obj.Initialize(indexer, () => indexer--);
        indexer++;
        return obj;
    }
}
