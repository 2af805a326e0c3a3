/*
 * Builds a canvas with a text field and two buttons around an IAPTest on the same object. The
 * buttons call its pre-order callback directly with true or false, so both answers can be raised
 * without making a purchase.
 */
using Quillmoor.DevTools.Gui;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;

namespace Quillmoor.DevTools.TestScenes;

/// <summary>The purchase-callback bench: its field and the pre-order callback's two answers, which change nothing.</summary>
public static class PurchaseCallbackBenchScene
{
    public const string Name = "PurchaseCallbackBench";

    public static IAPTest Build(Scene scene)
    {
        DevGui gui = DevCanvas.Create(Name, UiColor.Hex("#1E2733"));
        RectTransform root = gui.SceneObject.GetComponent<RectTransform>()!;
        IAPTest bench = root.SceneObject.AddComponent<IAPTest>();
        DevWidgets.Text(root, "Title", new DevRect(60, 40, 960, 80), "Purchase-callback bench", 56f);
        bench.inputField = DevWidgets.Field(root, "InputField", new DevRect(60, 160, 960, 100), string.Empty);
        // Each lambda fixes the answer, because the button's handler takes no argument.
        DevWidgets.Button(root, "PreOrderSuccess", new DevRect(60, 300, 460, 110), "Pre-order: success", () => bench.OnPreOrderCallback(true));
        DevWidgets.Button(root, "PreOrderFailure", new DevRect(560, 300, 460, 110), "Pre-order: failure", () => bench.OnPreOrderCallback(false));
        return bench;
    }
}
