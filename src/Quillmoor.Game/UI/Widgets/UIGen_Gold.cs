using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Core.Pooling;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.World;

namespace Quillmoor.Game.UI.Widgets;

/// <summary>The world gold button over a landmark waiting for a tap: pays the landmark's produced gold, then goes back to its pool.</summary>
public class UIGen_Gold : UIGen_World
{
    public const string POOL_NAME = "UIGenButton_Gold";
    public const string POP_EFFECT = "GoldPopEffect";
    public const string SHOW_EFFECT = "UIGoldButtonShowEffect";

    public LandmarkData_MainIsle? ButtonLandmarkData;

    public override void ButtonClicked()
    {
        base.ButtonClicked();
        UISound.Play(UISound.UI_BASE_TAP_SUPPORT_1);
        UIServices.UIClicked();
        if (UIManager.IsWorldUIVisible)
            Place(ObjectPoolManager.Instance?.Get(POP_EFFECT));
        ButtonLandmarkData?.GrantGoldProduct();
        SceneObject.SetActive(false);
    }

    public override void PlayShowEffect() => Place(ObjectPoolManager.Instance?.Get(SHOW_EFFECT));

    private void Place(SceneObject? effect)
    {
        if (effect != null)
            effect.Transform.Position = Transform.Position;
    }
}
