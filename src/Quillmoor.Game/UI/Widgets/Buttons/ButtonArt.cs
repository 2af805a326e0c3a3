/*
 * Assembles toggle buttons out of plain UI parts at run time, with no prefab behind them. Action
 * makes the base button and copies the parts it was built from into the variant's fields; Caption
 * and Tag hang extra labels and corner marks on a finished button. WatchAd runs all three in turn,
 * then hides or drops the parts an ad button has no use for. The variant's own code later works
 * only through the fields filled here, so a part left unassigned is out of its reach.
 */
using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Backend;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets.Components;

namespace Quillmoor.Game.UI.Widgets.Buttons;

/// <summary>The two-face action button wired to a button variant, and the extra marks variants show.</summary>
public static class ButtonArt
{
    public static readonly UiColor AdPurple = UiColor.Hex("#9B6BD6");

    /// <summary>An action button with its faces, price and engine button handed to a new variant.</summary>
    public static T Action<T>(RectTransform parent, string name, Vector2 anchor, Vector2 pos, Vector2 size, string captionTerm, bool pressAndHold = false)
        where T : UIToggleButton, new()
    {
        WidgetArt.ActionButtonParts p = WidgetArt.ActionButton(parent, name, anchor, pos, size, captionTerm, pressAndHold);
        // The fields below are filled only after the component is added, so code in T that runs
        // during AddComponent finds them unset.
        T button = p.Root.SceneObject.AddComponent<T>();
        button.m_ToggleButton = p.Button;
        // The parent of each face is stored, not the face: switching it shows or hides the face
        // together with whatever else sits under that parent.
        button.m_ToggleOnImg = p.OnFace.SceneObject.Transform.Parent!.SceneObject;
        button.m_ToggleOffImg = p.OffFace.SceneObject.Transform.Parent!.SceneObject;
        button.m_CoinImg = p.Coin;
        button.m_CostText = p.Cost;
        return button;
    }

    /// <summary>A centred label over the button (free, complete, timer texts), hidden at first.</summary>
    public static Label Caption(UIToggleButton button, string name, string? term, float fontSize, bool shown = false)
    {
        RectTransform root = button.SceneObject.GetComponent<RectTransform>()!;
        // Without a term the label is plain text that the caller fills in, such as a countdown;
        // with one it is localized.
        Label label = term == null
            ? UIStyle.Text(root, name, fontSize, UiColor.White, bold: true)
            : UIStyle.Localized(root, name, term, fontSize, UiColor.White, bold: true);
        label.RectTransform.Stretch(10, 6, 10, 6);
        label.Alignment = UiAlignment.MiddleCenter;
        label.WordWrap = false;
        label.OutlineColor = UiColor.Hex("#7A4A2A").WithAlpha(0.6f);
        label.OutlineWidth = 2f;
        // The label covers nearly the whole button, so it must not catch the touches meant for the
        // button.
        label.RaycastTarget = false;
        label.SceneObject.SetActive(shown);
        return label;
    }

    /// <summary>A small tag in the button's top-right corner ("AD", "∞", "...").</summary>
    public static SceneObject Tag(UIToggleButton button, string name, string text, UiColor color, float size)
    {
        RectTransform root = button.SceneObject.GetComponent<RectTransform>()!;
        // The offset pulls the tag inwards from the corner by 0.35 of its size: a size of 40 gives
        // -14 on both axes.
        Image disc = WidgetArt.Disc(root, name, new Vector2(1f, 1f), new Vector2(-size * 0.35f, -size * 0.35f), size, color);
        Label mark = UIStyle.Text(disc.RectTransform, "Mark", size * 0.45f, UiColor.White, bold: true);
        mark.Text = text;
        mark.RectTransform.Stretch();
        mark.Alignment = UiAlignment.MiddleCenter;
        mark.WordWrap = false;
        mark.RaycastTarget = false;
        return disc.SceneObject;
    }

    /// <summary>A watch-ad button: caption, loading dots, the ad mark, the coupon count and the infinity mark.</summary>
    public static T WatchAd<T>(RectTransform parent, string name, Vector2 anchor, Vector2 pos, Vector2 size, string term, AdPointType point, float fontSize)
        where T : UIToggleButton_WatchAd, new()
    {
        T button = Action<T>(parent, name, anchor, pos, size, term);
        // Relies on the lit side having a child named "Face" that carries an Image; renaming it in
        // the shared parts makes this line throw.
        button.m_ToggleOnImg!.Transform.Find("Face")!.SceneObject.GetComponent<Image>()!.Color = UIStyle.Green;
        Label desc = button.SceneObject.Transform.Find("Caption")!.SceneObject.GetComponent<Label>()!;
        desc.RectTransform.Stretch(8, 8, 8, 8);
        desc.FontSize = fontSize;
        button.m_CoinImg!.SceneObject.SetActive(false);
        button.m_CostText!.SceneObject.SetActive(false);
        // The price parts stay in the tree, switched off; clearing the fields keeps the variant
        // from writing to them or showing them again.
        button.m_CoinImg = null;
        button.m_CostText = null;
        button.m_DescText = desc;
        Label loading = Caption(button, "Loading", "Common/Loading", fontSize * 0.8f);
        // Replaces Caption's insets to leave room for the spinner: at a height of 100 the text
        // area starts 62 from the left, and the spinner, 44 across, is placed 30 to the left of
        // that.
        loading.RectTransform.Stretch(size.Y * 0.62f, 6, 10, 6);
        UILoadingIndicator.Build(loading.RectTransform, "Spinner", new Vector2(0f, 0.5f), new Vector2(-size.Y * 0.3f, 0f), size.Y * 0.44f, UiColor.White);
        button.m_LoadingIndicator = loading.SceneObject;
        button.m_RewardedImg = Tag(button, "AdMark", "AD", AdPurple, size.Y * 0.5f);
        Label count = UIStyle.Text(button.SceneObject.GetComponent<RectTransform>()!, "CouponCount", size.Y * 0.24f, UiColor.White, bold: true);
        count.RectTransform.Place(new Vector2(1f, 0f), new Vector2(-size.Y * 0.4f, size.Y * 0.2f), new Vector2(size.Y * 0.8f, size.Y * 0.34f));
        count.Alignment = UiAlignment.MiddleCenter;
        count.OutlineColor = UiColor.Hex("#2E6B34");
        count.OutlineWidth = 2f;
        count.RaycastTarget = false;
        count.SceneObject.SetActive(false);
        button.m_AdCouponCountText = count;
        button.m_InfinityObject = Tag(button, "Infinity", "\u221e", UIStyle.Orange, size.Y * 0.5f);
        // Tag leaves its mark visible. This one shares the size and corner of the AD mark, so the
        // two would cover each other if both were on.
        button.m_InfinityObject.SetActive(false);
        button.m_AdPointType = point;
        return button;
    }
}
