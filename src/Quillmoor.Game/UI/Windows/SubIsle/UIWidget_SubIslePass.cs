/*
 * Holds the state and button wiring shared by the fog pass reward widgets. A subclass fills
 * passRewardData, calls ListenToButton from Initialize, recomputes IsRewardGrantable in
 * UpdateWidget and answers taps in OnClickButton. OnDestroy unhooks the button and clears that
 * state.
 */
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.SideIsles;

namespace Quillmoor.Game.UI.Windows.SubIsle;

/// <summary>A reward of the fog pass on screen: one track of one phase, or the pass-complete panel.</summary>
public abstract class UIWidget_SubIslePass : Component
{
    public SubIslePassType rewardType;
    public RectTransform? rewardImage;
    public Label? rewardAmountText;
    public Button? getRewardButton;
    protected bool isInitialized;
    protected SubIsleRewardData_Fog? passRewardData;
    protected Action? onClick;

    /// <summary>Whether the reward can be claimed now.</summary>
    public bool IsRewardGrantable { get; set; }

    public bool IsInitialized => isInitialized;

    public SubIsleRewardData_Fog? PassRewardData => passRewardData;

    public abstract void Initialize(SubIslePassType type, SubIsleRewardData_Fog? data);

    public abstract void UpdateWidget(int curPhase, bool purchased);

    public abstract void OnClickButton();

    protected void ListenToButton()
    {
        if (getRewardButton == null)
            return;
        // The delegate is kept in a field so that OnDestroy removes the one added here. Removing
        // before adding keeps a second call from making one tap run OnClickButton twice.
        onClick ??= OnClickButton;
        getRewardButton.OnClick.RemoveListener(onClick);
        getRewardButton.OnClick.AddListener(onClick);
    }

    protected override void OnDestroy()
    {
        if (getRewardButton != null && onClick != null)
            getRewardButton.OnClick.RemoveListener(onClick);
        IsRewardGrantable = false;
        isInitialized = false;
        passRewardData = null;
    }
}
