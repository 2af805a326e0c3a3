/*
 * Runs the card box part of the purchase popup, from the offer to the results. StartCardOpen draws
 * the cards and drops the box, then its callback pays or spends a held box and calls AddCard,
 * which grants the cards. A tap starts a chain in which SetCard, OpenBox, FillProgress and
 * AfterProgress handle one card after another until OnClickEndCardOpen shows the results. The
 * arrays share one index, the draw's position, and the flags tell late callbacks whether the
 * opening still runs. Since granting precedes the reveal, skipping changes only what is seen.
 */
using System.Globalization;
using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Tweening;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Core.Numbers;
using Quillmoor.Game.Core.Utils;
using Quillmoor.Game.Shop;
using Quillmoor.Game.Shop.LootBox;
using Quillmoor.Game.Shop.Products;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Windows.Animals;
using Quillmoor.Game.UI.Windows.Shop;

namespace Quillmoor.Game.UI.Windows.PurchasePopup;

/// <summary>
/// The card box view: the rare box bought with jewels, and the opening — the box drops, a tap opens
/// it, the cards fly out one by one and fill their level bars, then the results and a button that
/// opens another box or closes. The cards are added to their species before the first is shown.
/// </summary>
public sealed partial class PurchasePopupWindowController
{
    /// <summary>
    /// Seconds from the tap that opens the box to its first card, so the opening motion is seen
    /// before the card covers it.
    /// </summary>
    public const float CARD_SHOW_DELAY = 0.8f;
    public const float RESULT_DELAY = 0.3f;
    /// <summary>
    /// Seconds the popup ignores taps after the buy button is pressed.
    /// </summary>
    public const float PURCHASE_INPUT_DELAY = 0.2f;
    public const float CARD_START_SCALE = 0.3f;
    /// <summary>
    /// Seconds for half a turn, from flat to edge-on or back. One reveal uses six of them, 1.2
    /// seconds in all.
    /// </summary>
    public const float FLIP_STEP_SECONDS = 0.2f;
    public const float PROGRESS_SECONDS = 0.5f;

    /// <summary>
    /// Slot i belongs to the draw at position i, as in the count list and the two arrays below; a
    /// slot stays null when fewer species were drawn.
    /// </summary>
    private readonly IRandomBoxAnimalData?[] randomBoxAnimalData = new IRandomBoxAnimalData?[3];
    private readonly List<int> m_CardNumberList = new();
    /// <summary>
    /// The species' card counts from before the grant. They are kept because the species already
    /// holds the new cards when its old state is shown.
    /// </summary>
    private readonly int[] m_prevCardNumber = new int[3];
    /// <summary>
    /// Read as the count after the grant, not as the number added: FillProgress divides it by the
    /// level's need and AfterProgress prints it.
    /// </summary>
    private readonly int[] m_AddCardNumber = new int[3];
    private List<CardAnimalLootBoxResult>? _drawn;
    private int m_CardCount;
    /// <summary>
    /// 0 for the normal box and 1 for the rare one; it also picks the box's animator.
    /// </summary>
    private int m_CardDataIdx;
    private bool m_CanTouch = true;
    /// <summary>
    /// True from the draw until the tap that opens the box, so the reveal chain can be started once
    /// for each draw.
    /// </summary>
    private bool m_FirstTouch;
    /// <summary>
    /// Tells delayed callbacks to stop. It starts true because no opening is running yet.
    /// </summary>
    private bool m_isEnd = true;
    private bool _cardsAdded;
    private Sequence? m_CurrentOpenAnimationSequence;
    private Sequence? randomBoxResultSeq;
    /// <summary>
    /// The horizontal scale of the card's back: 1 lies flat, 0 is edge-on. The flip tweens read
    /// their start from it.
    /// </summary>
    private float _flip = 1f;
    /// <summary>
    /// The handlers are kept in fields because a lambda can only be removed through the same
    /// delegate instance that was added.
    /// </summary>
    private Action<string>? _onBoxPurchase;
    private Action<int>? _onReopen;
    private Action? _onBoxTouch;
    private Action? _onEndCardOpen;
    private Action? _showFirstCard;
    private Action? _playResult;

    private static float PROGRESS_MAX => RandomBoxOpeningView.PROGRESS_WIDTH;

    /// <summary>Cards left to reveal in the running opening.</summary>
    public int CardsLeftToReveal => m_CardCount;

    /// <summary>Whether an opening is between its cards being added and its end.</summary>
    public bool IsOpening => _cardsAdded && !m_isEnd;

    /// <summary>The species and cards of the running opening's draw, in the draw's order.</summary>
    public IReadOnlyList<CardAnimalLootBoxResult> DrawnCards => (IReadOnlyList<CardAnimalLootBoxResult>?)_drawn ?? Array.Empty<CardAnimalLootBoxResult>();

    /// <summary>
    /// Null while there is no view, so the methods that delayed calls lead to check it before
    /// touching any part.
    /// </summary>
    private RandomBoxOpeningView? Opening => view?.Opening;

    private void AddRandomBoxListeners(RandomBoxOpeningView opening)
    {
        // Each call needs a matching RemoveRandomBoxListeners; adding twice would run the purchase
        // handler twice for one press.
        opening.RandomboxToggleButton.ButtonClicked_StringParam += _onBoxPurchase ??= _ => OnClickBoxPurchaseBtn();
        opening.ResultButton.ButtonClicked_IntParam += _onReopen ??= OnClickBoxReopen;
        opening.BoxTouchButton.OnClick.AddListener(_onBoxTouch ??= OnClickBoxTouchButton);
        opening.Pass.OnClick.AddListener(_onEndCardOpen ??= OnClickEndCardOpen);
    }

    private void RemoveRandomBoxListeners(RandomBoxOpeningView opening)
    {
        // A null field means that the handler was never added, so there is nothing to take off.
        if (_onBoxPurchase != null)
            opening.RandomboxToggleButton.ButtonClicked_StringParam -= _onBoxPurchase;
        if (_onReopen != null)
            opening.ResultButton.ButtonClicked_IntParam -= _onReopen;
        if (_onBoxTouch != null)
            opening.BoxTouchButton.OnClick.RemoveListener(_onBoxTouch);
        if (_onEndCardOpen != null)
            opening.Pass.OnClick.RemoveListener(_onEndCardOpen);
    }

    // the card box view as the popup opens on a box
    private void ShowRandomBox(ProductData_RandomBox box)
    {
        if (view == null || Opening is not { } o)
            return;
        bool rare = box.GetProductInternalID == PRODUCT_ID_INTERNAL.RANDOM_BOX_RARE;
        view.BoxTitle.Term = rare ? "Window/Shop/RandomBox_Rare/Count" : "Window/Shop/RandomBox_Normal/Count";
        // BoxHeld is a plain Label without parameters, so the placeholder is replaced by hand.
        view.BoxHeld.Text = UIText.T("Window/Shop/RandomBox/Held").Replace("{[VALUE]}", box.RetainedAmount.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        view.BoxInfoButton.SceneObject.SetActive(rare);
        o.RandomboxToggleButton.Toggle(box.IsJewelEnoughToUpgrade ? ToggleButtonState.CLICKABLE_ENABLED : ToggleButtonState.CLICKABLE_DISABLED);
        // Stays off until ResultScreenAnimation has finished, so it can't be pressed during the
        // reveal.
        o.ResultButton.SetToggleButtonInteractable(false);
        ShowUnit(ProductPopupType.RANDOM_BOX);
        // Cases are tried in order. A rare box with none held stops at the buying stage; a box of
        // either kind with one or more held is opened from stock; a normal box with none held
        // falls to the third case and opens without spending stock.
        switch (box.GetProductInternalID)
        {
            case PRODUCT_ID_INTERNAL.RANDOM_BOX_RARE when box.RetainedAmount < 1:
                ShopPictures.Clear(o.BoxDisplayImage);
                ShopPictures.CardBox(o.BoxDisplayImage, true);
                o.RanomBoxPopups[0].SetActive(true);
                o.RanomBoxPopups[1].SetActive(false);
                o.PurchaseBtnText.Text = box.PurchaseCost.ToString(CultureInfo.InvariantCulture);
                // the draw is made now; closing without buying spends nothing and adds nothing
                StartCardOpen(box, null);
                return;
            case PRODUCT_ID_INTERNAL.RANDOM_BOX_RARE or PRODUCT_ID_INTERNAL.RANDOM_BOX_NORMAL when box.RetainedAmount >= 1:
                StartCardOpen(box, () => OpenHeldBox(box));
                break;
            case PRODUCT_ID_INTERNAL.RANDOM_BOX_NORMAL:
                // the reward of an advertisement or an ad coupon: nothing held is spent
                StartCardOpen(box, () =>
                {
                    ShopManager.SendLootBoxOpened(true);
                    AddCard();
                });
                break;
            default:
                Debug.LogError("Failed to consume this product! Product Id(" + box.IdName + ") is not valid!", TAG);
                return;
        }
        o.RanomBoxPopups[0].SetActive(false);
        o.RanomBoxPopups[1].SetActive(true);
        // Reached only when a box opens straight away; the buying stage returned earlier and sends
        // this signal from OnClickBoxPurchaseBtn.
        ForceSetDarkenBGSignal.Dispatch(false);
    }

    private void OpenHeldBox(ProductData_RandomBox box)
    {
        // When the stock refuses, the draw is dropped ungranted and the back key stays unlocked,
        // because AddCard is what does both.
        if (!ShopManager.ConsumeHeldBox(box))
            return;
        ShopManager.SendLootBoxOpened(box.GetProductInternalID == PRODUCT_ID_INTERNAL.RANDOM_BOX_NORMAL);
        AddCard();
    }

    private void StartCardOpen(ProductData_RandomBox box, Action? onComplete)
    {
        if (Opening is not { } o)
            return;
        bool normal = box.GetProductInternalID == PRODUCT_ID_INTERNAL.RANDOM_BOX_NORMAL;
        m_CardNumberList.Clear();
        Array.Clear(randomBoxAnimalData);
        o.ShowEffect(-1);
        // Reset before the new draw, so IsOpening stays false until AddCard has granted these
        // cards.
        _cardsAdded = false;
        _drawn = ShopManager.Instance?.OpenCardAnimalLootBox(normal);
        // Without a draw the callback is not run either, so no box or jewel is spent for nothing.
        if (_drawn == null)
            return;
        // Stops at three slots even for a longer draw. The count list grows in step with the
        // species, so both keep the same index.
        for (int i = 0; i < _drawn.Count && i < randomBoxAnimalData.Length; i++)
        {
            randomBoxAnimalData[i] = ShopManager.Instance!.GetLootBoxSpecies(_drawn[i].AnimalIdx);
            m_CardNumberList.Add(_drawn[i].CardCount);
        }
        m_CardDataIdx = normal ? 0 : 1;
        m_FirstTouch = true;
        // The number of reveals comes from the box, not from the length of the draw;
        // CurrentCardIndex builds on it.
        m_CardCount = box.CardNum;
        o.OpenObject.SetActive(true);
        o.ResultObject.SetActive(false);
        o.TouchGuideText.SceneObject.SetActive(false);
        o.PassButton.SceneObject.SetActive(false);
        o.AnimalCard.SceneObject.SetActive(false);
        // The previous results shrank the skip button to zero, so its size is restored for this
        // round.
        o.PassButton.Transform.LocalScale = Vector3.One;
        o.ShowBox(true, m_CardDataIdx);
        o.RandomBoxAnimators[m_CardDataIdx].SetTrigger(RandomBoxAnimator.TRIGGER_DROP);
        // Comes last because the callback may go on to AddCard, which needs the draw and the stage
        // set up above.
        onComplete?.Invoke();
    }

    /// <summary>Adds the drawn cards to their species and waits for the tap; the back key waits for the end.</summary>
    private void AddCard()
    {
        if (_drawn == null || Opening is not { } o)
            return;
        UIServices.PlaySoundEffect("UI_EFFECT_TREASUREBOX_START");
        // Locks the back key for the reveal; OnClickEndCardOpen, or StopRandomBoxOpening if the
        // popup closes early, unlocks it.
        BackStack.SetState(false);
        // Cleared before the grant writes to them, so a slot that it leaves alone reads 0 and not
        // a count from the last box.
        Array.Clear(m_prevCardNumber);
        Array.Clear(m_AddCardNumber);
        ShopManager.Instance?.GrantLootBoxCards(_drawn, m_prevCardNumber, m_AddCardNumber);
        _cardsAdded = true;
        m_isEnd = false;
        o.TouchGuideText.SceneObject.SetActive(true);
        // The end of the previous opening left this false, so without it the box would ignore the
        // tap.
        m_CanTouch = true;
    }

    /// <summary>Buys the rare box on show with jewels and opens it; taps come back a moment later whatever happened.</summary>
    public void OnClickBoxPurchaseBtn()
    {
        if (Data is not ProductData_RandomBox box)
        {
            Debug.LogError("Properties' data isn't box data!", TAG);
            return;
        }
        if (box.GetProductInternalID == PRODUCT_ID_INTERNAL.RANDOM_BOX_NORMAL)
        {
            Debug.LogError("Normal box cannot be processed here!", TAG);
            return;
        }
        // Comes after the two data checks, because their early returns would skip the routine that
        // turns taps on again.
        if (cg != null)
            cg.Interactable = false;
        if (Opening is { } o && o.RandomboxToggleButton.CurrentButtonState == ToggleButtonState.CLICKABLE_ENABLED)
        {
            // The button's state dates from when the popup was painted, so the jewels are checked
            // afresh before paying.
            if (!box.IsJewelEnoughToUpgrade)
                Debug.LogError("Jewel is not enough to purchase box(" + box.IdName + ")!", TAG);
            else
            {
                o.RanomBoxPopups[0].SetActive(false);
                o.RanomBoxPopups[1].SetActive(true);
                // the box dropped while its stage was hidden; drop it again where it is seen
                o.RandomBoxAnimators[m_CardDataIdx].SetTrigger(RandomBoxAnimator.TRIGGER_DROP);
                // Pays for the draw that ShowRandomBox already made; AddCard then grants exactly
                // that draw, and a failed payment skips it.
                if (ShopManager.BuyRareBoxWithJewels(box))
                {
                    ShopManager.SendLootBoxOpened(false);
                    AddCard();
                }
                ForceSetDarkenBGSignal.Dispatch(false);
            }
        }
        // the popup takes taps again on every path, the short one included, so it never stays dead
        StartRoutine(HelperManager.GetInvoker_Delayed(_interactableAgain ??= () => { if (cg != null) cg.Interactable = true; }, PURCHASE_INPUT_DELAY));
    }

    /// <summary>The tap on the box: the first opens it and starts the reveal.</summary>
    public void OnClickBoxTouchButton()
    {
        if (!m_CanTouch || m_CardCount < 1 || Opening is not { } o)
            return;
        int idx = CurrentCardIndex;
        // Prepares the card while it is still hidden, so ShowFirstCard only has to show it and
        // start its motion.
        SetCard(idx);
        if (!m_FirstTouch)
            return;
        m_isEnd = false;
        // Further taps are ignored from here; the remaining cards follow by themselves, and the
        // skip button is the way to end early.
        m_CanTouch = false;
        m_FirstTouch = false;
        o.TouchGuideText.SceneObject.SetActive(false);
        o.RandomBoxAnimators[m_CardDataIdx].SetTrigger(RandomBoxAnimator.TRIGGER_OPEN);
        o.PassButton.SceneObject.SetActive(true);
        UIServices.PlaySoundEffect("UI_EFFECT_TREASUREBOX_OPEN");
        StartRoutine(HelperManager.GetInvoker_Delayed(_showFirstCard ??= ShowFirstCard, CARD_SHOW_DELAY));
    }

    private void ShowFirstCard()
    {
        // The skip button may be pressed during the delay. The end flag then keeps a card from
        // appearing over the results.
        if (Opening is not { } o || m_isEnd)
            return;
        UIServices.PlaySoundEffect("UI_EFFECT_PURCHASE_SUCCESS");
        o.AnimalCard.SceneObject.SetActive(true);
        OpenBox(CurrentCardIndex);
    }

    /// <summary>
    /// Rises as the cards left go down: with 3, 2 and 1 left, a rare box reads slots 0, 1 and 2. A
    /// count above three would give a negative index. The normal box uses slot 0 throughout.
    /// </summary>
    private int CurrentCardIndex => m_CardDataIdx == 0 ? 0 : 3 - m_CardCount;

    // the card's back before it turns: the species, its level and its cards before this box
    private void SetCard(int idx)
    {
        if (Opening is not { } o)
            return;
        // One object is needed in two roles: as AnimalData for portrait and name, and as card data
        // for level and counts. An empty slot is logged and the card is left as it was.
        if (randomBoxAnimalData[idx] is not AnimalData species || randomBoxAnimalData[idx] is not { } cards)
        {
            Debug.LogError(string.Format(CultureInfo.InvariantCulture, "SetCard Null rand:{0}\n animalData{1}", idx, randomBoxAnimalData[idx]), TAG);
            return;
        }
        o.ShowEffect(-1);
        o.Status.SetActive(false);
        o.AnimalImage.SceneObject.SetActive(false);
        o.CardFace.SetActive(false);
        o.LevelUpText.SceneObject.SetActive(false);
        o.AnimalCard.Transform.LocalScale = new Vector3(CARD_START_SCALE, CARD_START_SCALE, 1f);
        o.AnimalCard.AnchoredPosition = o.StartPos.AnchoredPosition;
        SetFlip(1f);
        AnimalPortraits.Paint(o.AnimalImage, species.DataType, species.GetAnimalRarity);
        o.CardNameLocalize.Term = UIUnitBox_Animal_RandomBoxAnimal.CardNameTerm((int)species.DataType, species.GetAnimalRarity);
        o.CardLevelText.Text = string.Format(CultureInfo.InvariantCulture, "LV.{0}", cards.Level);
        // The cards are already granted at this point, so the old count has to come from the saved
        // array.
        int before = m_prevCardNumber[idx];
        o.ProgressText.Text = ProgressLabel(cards, before);
        // 3 cards of 10 needed give 0.3 and a bar at 30% of its width. The minimum of 1 avoids a
        // division by zero, and a species at the top level shows a full bar.
        float ratio = cards.IsMaxLevel ? 1f : (float)before / Math.Max(1, cards.CardCountRequiredOnThisLevel);
        // Both conditions are needed. Going from 8 to 12 cards of 10, the species may already
        // report ready, but the old ratio of 0.8 holds the sign back until AfterProgress.
        bool ready = ratio >= 1f && cards.IsReadyToLevelup;
        o.LevelUpImage.SetActive(ready);
        o.CardProgressbar.Color = ready ? HelperManager.BUTTON_COLOR_GREEN_DARKER : HelperManager.BUTTON_COLOR_PURPLE;
        o.SetBarWidth(ready ? PROGRESS_MAX : Math.Clamp(ratio, 0f, 1f) * PROGRESS_MAX);
    }

    /// <summary>
    /// 7 cards of 10 needed read "7/10"; at the top level, where no next step exists, just "7".
    /// </summary>
    private static string ProgressLabel(IRandomBoxAnimalData cards, int count) =>
        cards.IsMaxLevel ? count.ToString(CultureInfo.InvariantCulture)
            : string.Format(CultureInfo.InvariantCulture, "{0}/{1}", count, cards.CardCountRequiredOnThisLevel);

    // the reveal of one card: it flies to the middle, turns over, then its bar fills to the cards after this box
    private void OpenBox(int idx)
    {
        if (Opening is not { } o || randomBoxAnimalData[idx] is not { } cards)
            return;
        int count = idx < m_CardNumberList.Count ? m_CardNumberList[idx] : 0;
        o.CardNumText.Text = string.Format(CultureInfo.InvariantCulture, "x{0}", count);
        o.EpicAnimalDecoFrame.SetActive(cards is AnimalData_Epic);
        RectTransform card = o.AnimalCard;
        // Stops a motion left from the card before, which would otherwise pull the same card to
        // another place.
        Tweens.Kill(card);
        // The flight runs as a sequence of its own beside the flips, so the card turns while it
        // moves.
        Tweens.Sequence()
            .Append(Tweens.To(() => card.AnchoredPosition, p => card.AnchoredPosition = p, o.TargetPos.AnchoredPosition, 1f))
            .Join(Tweens.To(() => card.Transform.LocalScale, s => card.Transform.LocalScale = s, Vector3.One, 1f))
            .SetTarget(card);
        Sequence flip = Tweens.Sequence();
        // The widths run 0, 1, 0, 1, 0, so the fifth step leaves the card edge-on, where
        // RevealFace can switch to the front unseen before the sixth turns it flat.
        for (int i = 0; i < 5; i++)
            flip.Append(FlipTo(i % 2 == 0 ? 0f : 1f));
        // Six flips and a hold of one second make 2.2 seconds. The bar starts on completion, so
        // each card is finished before the next begins.
        flip.AppendCallback(() => RevealFace(cards))
            .Append(FlipTo(1f))
            .AppendInterval(1f)
            .SetEase(Ease.OutSine)
            .OnComplete(() => FillProgress(idx, cards))
            .OnKill(() => m_CurrentOpenAnimationSequence = null);
        m_CurrentOpenAnimationSequence = flip;
    }

    private FloatTween FlipTo(float width) => Tweens.To(() => _flip, SetFlip, width, FLIP_STEP_SECONDS);

    private void SetFlip(float width)
    {
        // Stored even when there is no view, because the next flip tween takes its starting width
        // from here.
        _flip = width;
        if (Opening is { } o)
            o.CardBGImage.Transform.LocalScale = new Vector3(width, 1f, 1f);
    }

    private void RevealFace(IRandomBoxAnimalData cards)
    {
        if (Opening is not { } o)
            return;
        o.AnimalImage.SceneObject.SetActive(true);
        o.CardFace.SetActive(true);
        o.Status.SetActive(true);
        // Tiers up to 2 share effect 0, tier 3 gets effect 1, and higher tiers get effect 2.
        o.ShowEffect(cards.Tier <= 2 ? 0 : cards.Tier == 3 ? 1 : 2);
    }

    private void FillProgress(int idx, IRandomBoxAnimalData cards)
    {
        // Uses the count after the grant: 12 cards of 10 give 1.2. The bar stops at full width,
        // while the unclamped value goes on to AfterProgress, which tests for 1 or more.
        float progress = cards.IsMaxLevel ? 1f : (float)m_AddCardNumber[idx] / Math.Max(1, cards.CardCountRequiredOnThisLevel);
        float width = progress >= 1f ? PROGRESS_MAX : Math.Clamp(progress, 0f, 1f) * PROGRESS_MAX;
        Engine.UI.Image bar = Opening!.CardProgressbar;
        // The setter looks the view up on each step, so a step without a view does nothing. The
        // bar is the tween's target, by which StopRandomBoxOpening can kill it.
        Tweens.To(() => bar.RectTransform.SizeDelta.X, w => Opening?.SetBarWidth(w), width, PROGRESS_SECONDS)
            .SetTarget(bar)
            .OnComplete(() => AfterProgress(idx, cards, progress));
    }

    private void AfterProgress(int idx, IRandomBoxAnimalData cards, float progress)
    {
        if (Opening is not { } o)
            return;
        o.ProgressText.Text = ProgressLabel(cards, m_AddCardNumber[idx]);
        bool ready = progress >= 1f && cards.IsReadyToLevelup;
        o.LevelUpImage.SetActive(ready);
        o.LevelUpText.SceneObject.SetActive(ready);
        o.CardProgressbar.Color = ready ? HelperManager.BUTTON_COLOR_GREEN_DARKER : HelperManager.BUTTON_COLOR_PURPLE;
        // The skip button doesn't kill the bar's tween, so this can run after the end; going on
        // would open another card behind the results.
        if (m_isEnd)
            return;
        // Must drop before CurrentCardIndex is read: from 3 left to 2, the next slot is 3 - 2 = 1.
        m_CardCount--;
        if (m_CardCount <= 0)
        {
            OnClickEndCardOpen();
            return;
        }
        int next = CurrentCardIndex;
        SetCard(next);
        o.RandomBoxAnimators[m_CardDataIdx].SetTrigger(RandomBoxAnimator.TRIGGER_REOPEN);
        UIServices.PlaySoundEffect("UI_EFFECT_PURCHASE_SUCCESS");
        o.AnimalCard.SceneObject.SetActive(true);
        OpenBox(next);
    }

    /// <summary>Ends the opening, after the last card or at once from the skip button: every result shows.</summary>
    public void OnClickEndCardOpen()
    {
        if (Data is not ProductData_RandomBox box)
        {
            Debug.LogError("Properties' data isn't box data!", TAG);
            return;
        }
        if (Opening is not { } o)
            return;
        // Set before anything else is stopped, so a pending ShowFirstCard or AfterProgress finds
        // the opening over.
        m_isEnd = true;
        BackStack.SetState(true);
        // Taps stay off until ResultScreenAnimation completes and turns them on again.
        if (cg != null)
            cg.Interactable = false;
        UIServices.PlaySoundEffect("EFFECT_MUSICAL_NEW_PRODUCT");
        // The results start at zero size because ResultScreenAnimation grows them to full size.
        o.ResultAnimalCardBox.Transform.LocalScale = Vector3.Zero;
        o.ResultButton.Transform.LocalScale = Vector3.Zero;
        o.ShowEffect(-1);
        m_CurrentOpenAnimationSequence?.Kill();
        Tweens.Kill(o.AnimalCard);
        m_CanTouch = false;
        o.RandomBoxAnimators[m_CardDataIdx].SetTrigger(RandomBoxAnimator.TRIGGER_DISAPPEAR);
        ToggleButtonState state;
        if (box.GetProductInternalID == PRODUCT_ID_INTERNAL.RANDOM_BOX_RARE)
        {
            // Stock comes before price: a held box is free to open, otherwise the jewels decide
            // between an active and an inactive button.
            state = box.RetainedAmount >= 1 ? ToggleButtonState.FREE
                : box.IsJewelEnoughToUpgrade ? ToggleButtonState.CLICKABLE_ENABLED : ToggleButtonState.CLICKABLE_DISABLED;
            for (int i = 0; i < o.ResultAnimalCards.Length; i++)
                ToggleResultCard(o.ResultAnimalCards[i], i, epicFrame: true);
        }
        else
        {
            // A normal box is not sold here, so with none left in stock the button can only finish
            // and close.
            state = box.RetainedAmount >= 1 ? ToggleButtonState.FREE : ToggleButtonState.COMPLETE;
            // A normal box shows its draw 0 in the middle place, so the two outer cards are
            // switched off.
            o.ResultAnimalCards[0].Toggle(false, null, string.Empty, false, false);
            o.ResultAnimalCards[2].Toggle(false, null, string.Empty, false, false);
            ToggleResultCard(o.ResultAnimalCards[1], 0, epicFrame: false);
        }
        o.ResultButton.Toggle(state);
        o.ResultCaption.SceneObject.SetActive(state != ToggleButtonState.COMPLETE);
        o.ResultButton.UpdateCost(box.PurchaseCost.ToString(CultureInfo.InvariantCulture));
        // The chosen state travels as the button's parameter, and OnClickBoxReopen casts it back
        // to decide what the press does.
        o.ResultButton.m_Parameter = (int)state;
        StartRoutine(HelperManager.GetInvoker_Delayed(_playResult ??= ResultScreenAnimation, RESULT_DELAY));
    }

    private void ToggleResultCard(UIRandomBoxAnimalCard card, int result, bool epicFrame)
    {
        // A result without a species switches its card off, and a missing count reads as "x0", so
        // a short draw needs no special case.
        IRandomBoxAnimalData? cards = result < randomBoxAnimalData.Length ? randomBoxAnimalData[result] : null;
        int count = result < m_CardNumberList.Count ? m_CardNumberList[result] : 0;
        card.Toggle(cards != null, cards as AnimalData, string.Format(CultureInfo.InvariantCulture, "x{0}", count),
            cards?.IsReadyToLevelup ?? false, epicFrame && cards is AnimalData_Epic);
    }

    private void ResultScreenAnimation()
    {
        if (Opening is not { } o)
            return;
        // Killed before the new sequence is stored, because its kill callback sets this same field
        // to null.
        randomBoxResultSeq?.Kill();
        RectTransform card = o.AnimalCard, pass = o.PassButton, holder = o.ResultAnimalCardBox;
        Engine.Scenes.Transform button = o.ResultButton.Transform;
        // The card and the skip button shrink for half a second, then the results are activated at
        // zero size and grow for another half. Only after that do the box stage close and the
        // buttons work.
        randomBoxResultSeq = Tweens.Sequence()
            .Append(Tweens.To(() => card.Transform.LocalScale, s => card.Transform.LocalScale = s, Vector3.Zero, 0.5f))
            .Join(Tweens.To(() => pass.Transform.LocalScale, s => pass.Transform.LocalScale = s, Vector3.Zero, 0.5f))
            .AppendCallback(() => o.ResultObject.SetActive(true))
            .Append(Tweens.To(() => button.LocalScale, s => button.LocalScale = s, Vector3.One, 0.5f))
            .Join(Tweens.To(() => holder.Transform.LocalScale, s => holder.Transform.LocalScale = s, Vector3.One, 0.5f))
            .OnComplete(() =>
            {
                o.ShowBox(false, m_CardDataIdx);
                o.OpenObject.SetActive(false);
                o.ResultButton.SetToggleButtonInteractable(true);
                if (cg != null)
                    cg.Interactable = true;
            })
            .OnKill(() => randomBoxResultSeq = null);
    }

    /// <summary>The result button: another box (free from stock, or for jewels), or done.</summary>
    public void OnClickBoxReopen(int state)
    {
        UIServices.PlaySoundEffect(UISound.UI_BASE_TAP_BASE_1);
        if (Data is not ProductData_RandomBox box)
        {
            Debug.LogError("Properties' data isn't box data!", TAG);
            return;
        }
        RandomBoxOpeningView? o = Opening;
        switch ((ToggleButtonState)state)
        {
            case ToggleButtonState.CLICKABLE_ENABLED:
                // jewels are spent only once the player says yes to the price
                NavigateToPopupWindowSignal.Dispatch(ScreenIds.SimpleConfirmBoxPopupWindow, true,
                    new ConfirmBox.SimpleConfirmBoxPopupWindowProperties(UIText.T("Window/Shop/RandomBox/SpendTitle"),
                        UIText.T("Window/Shop/RandomBox/SpendText").Replace("{[VALUE]}", NumberText.Whole(box.PurchaseCost), StringComparison.Ordinal),
                        true, () => OpenPaidBox(box), null, true));
                break;
            // The jewels were short when the results were painted, so the press does nothing
            // beyond its sound.
            case ToggleButtonState.CLICKABLE_DISABLED:
                break;
            case ToggleButtonState.COMPLETE:
                o?.ResultButton.SetToggleButtonInteractable(false);
                BackStack.Pop(true);
                break;
            case ToggleButtonState.FREE:
                // Switched off at once, so a second press can't start another opening; the next
                // results screen turns it on again.
                o?.ResultButton.SetToggleButtonInteractable(false);
                StartCardOpen(box, () => OpenHeldBox(box));
                break;
            default:
                Debug.LogError("Failed to reopen box! Invalid button state(" + (ToggleButtonState)state + ")!", TAG);
                break;
        }
    }

    /// <summary>Another rare box for jewels, after the player confirmed the price.</summary>
    public void OpenPaidBox(ProductData_RandomBox box)
    {
        // The confirmation may be answered late. If the results are no longer on show, because the
        // popup closed or another opening hid them, nothing is bought.
        if (Opening is not { } o || !o.ResultObject.ActiveInHierarchy)
            return;
        // Checked again because the jewels may have changed while the confirmation was open.
        if (!box.IsJewelEnoughToUpgrade)
        {
            Debug.LogError("Jewel is not enough to purchase box(" + box.IdName + ")!", TAG);
            return;
        }
        o.ResultButton.SetToggleButtonInteractable(false);
        // StartCardOpen runs this only after a draw was made, so a missing draw costs no jewels.
        StartCardOpen(box, () =>
        {
            // paid before the cards go in, so a refused payment adds nothing
            if (!box.Consume(PRODUCT_ID_INTERNAL.RANDOM_BOX_RARE))
                return;
            ShopManager.SendLootBoxOpened(false);
            AddCard();
        });
    }

    // a popup closed in the middle of an opening gives the back key back and stops its motions
    private void StopRandomBoxOpening()
    {
        // Sequences are killed through their fields, then the card's flight and the bar's tween
        // through their targets, as no field holds those two.
        randomBoxResultSeq?.Kill();
        m_CurrentOpenAnimationSequence?.Kill();
        if (Opening is { } o)
        {
            Tweens.Kill(o.AnimalCard);
            Tweens.Kill(o.CardProgressbar);
        }
        // Has to be asked before the end flag is set below, since IsOpening reads that flag.
        // Outside an opening the key was not locked here and is left alone.
        if (IsOpening)
            BackStack.SetState(true);
        m_isEnd = true;
        // Without a draw DrawnCards reads as empty, and a late AddCard returns at once.
        _drawn = null;
    }
}
