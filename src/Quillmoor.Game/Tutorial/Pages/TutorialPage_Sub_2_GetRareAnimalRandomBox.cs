/*
 * Waits for a tap on the shop button, shows a hint beside it and completes the page. OnBegin finds
 * the button and subscribes; OnEnd and OnCancel both unsubscribe through Release.
 */
using System.Numerics;
using Quillmoor.Engine.Localization;
using Quillmoor.Engine.UI;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;

namespace Quillmoor.Game.Tutorial.Pages;

/// <summary>The first tap on the shop button gets a hint box beside it about the rare animal boxes.</summary>
public sealed class TutorialPage_Sub_2_GetRareAnimalRandomBox : TutorialPage_Sub
{
    public const string TEXT = "Tutorial/IndividualTutorial_3";

    private Button? shopButton;
    private Action? onClickShopButton;

    public TutorialPage_Sub_2_GetRareAnimalRandomBox()
        : base(SubTutorialType.SUB_2_GET_RARE_ANIMAL_RANDOM_BOX)
    {
    }

    protected override void OnBegin()
    {
        // The button may sit on the referenced object or on a child, even an inactive one. With
        // neither, the field stays null and no tap is listened for.
        shopButton = UIReferencePoint.Get(UIReferencePointType.MAIN_UI_SHOP_BUTTON)?.SceneObject is { } obj
            ? obj.GetComponent<Button>() ?? obj.GetComponentInChildren<Button>(includeInactive: true)
            : null;
        // The delegate is kept in a field so that Release removes the same instance that was added
        // here.
        shopButton?.OnClick.AddListener(onClickShopButton ??= OnClickShopButton);
    }

    // the box sits left of the button, its right edge 10 from the button's left edge
    private void OnClickShopButton()
    {
        if (shopButton != null)
            TutorialManager.ShowTutorialTextBox_Screen(shopButton.Transform, new Vector2(0f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-10f, 0f),
                LocalizationManager.GetTranslation(TEXT), null, null);
        TutorialManagerOf?.CompleteTutorial(this);
    }

    protected override void OnEnd()
    {
        base.OnEnd();
        Release();
    }

    protected override void OnCancel()
    {
        base.OnCancel();
        Release();
    }

    private void Release()
    {
        // A destroyed button is left alone; clearing the field makes a second call do nothing.
        if (shopButton is { IsDestroyed: false } && onClickShopButton != null)
            shopButton.OnClick.RemoveListener(onClickShopButton);
        shopButton = null;
    }
}
