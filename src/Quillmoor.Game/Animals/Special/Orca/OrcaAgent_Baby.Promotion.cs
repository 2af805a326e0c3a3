using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Shop.Products;
using Quillmoor.Game.UI.Widgets;

namespace Quillmoor.Game.Animals.Special.Orca;

// the shared state of the babies: the button's carrier and the button, the common target and the idle slots
public sealed partial class OrcaAgent_Baby
{
    public const float BUTTON_HEIGHT = 3f;
    public const float BUTTON_SIZE = 150f;

    private static OrcaAgent_Baby? promotionObject;
    private static UIGen_Promotion? promotionButton;
    private static Vector3 boidTargetPosition;
    private static readonly Vector3[] formationPositions = new Vector3[3];

    /// <summary>Raised with the new carrier (or none) whenever the button moves, shows, hides or goes away.</summary>
    public static event Action<OrcaAgent_Baby?>? changePromotionObjectEvent;

    private static readonly bool s_PromotionReg = Species.SpeciesStatics.Register(static () =>
    {
        promotionObject = null;
        promotionButton = null;
        boidTargetPosition = Vector3.Zero;
        Array.Clear(formationPositions);
        changePromotionObjectEvent = null;
    });

    public static OrcaAgent_Baby? PromotionObject => promotionObject;

    public static UIGen_Promotion? PromotionButton => promotionButton;

    // the button hangs 3 above its carrier, hidden, not tappable and locked until a promotion shows it
    private static void CreatePromotionButton(OrcaAgent_Baby carrier)
    {
        if (!s_PromotionReg)
            return;
        promotionButton = OrcaBodies.CreatePromotionButton(carrier.Transform, new Vector3(0f, BUTTON_HEIGHT, 0f), BUTTON_SIZE);
        promotionButton.Initialize();
        promotionButton.ToggleVisible(false, true);
        promotionButton.ToggleInteractable(false);
        promotionButton.Lock();
    }

    public static void UpdatePromotionUI(bool show)
    {
        if (promotionButton != null)
        {
            if (show)
            {
                promotionButton.Unlock();
                promotionButton.ToggleVisible(true, false);
                promotionButton.ToggleInteractable(true);
            }
            else
            {
                promotionButton.ToggleVisible(false, true);
                promotionButton.ToggleInteractable(false);
                promotionButton.Lock();
            }
        }
        changePromotionObjectEvent?.Invoke(promotionObject);
    }

    /// <summary>Moves the unlocked button onto this baby when it is the carrier, and shows it.</summary>
    public void ShowPromotionUI()
    {
        if (promotionObject != this || promotionButton == null || promotionButton.IsLocked)
            return;
        promotionButton.Transform.SetParent(tr!, false);
        promotionButton.ToggleVisible(true, false);
        promotionButton.ToggleInteractable(true);
    }

    public static void ChangePromotionProduct(PRODUCT_ID_INTERNAL productId) => promotionButton?.SetProductId((int)productId);

    public static void DisposePromotionObjects()
    {
        promotionObject = null;
        if (promotionButton != null)
            SceneObject.Destroy(promotionButton.SceneObject);
        promotionButton = null;
        changePromotionObjectEvent?.Invoke(null);
    }

    private void OnChangePromotionObject(OrcaAgent_Baby? carrier)
    {
        if (!IsPlayingIdleState)
            return;
        ShowPromotionUI();
        LookAt(GetLookAtDirectionOnIdle(), movementData.idleLookAtFixedTime, null);
    }
}
