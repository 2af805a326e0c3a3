using Quillmoor.Engine.Timing;
using Quillmoor.Engine.Tweening;
using Quillmoor.Game.Core.Numbers;

namespace Quillmoor.Game.UI.Widgets;

/// <summary>
/// Counts a big number towards its new value in 0.75 s, in the letter notation: within one unit it
/// counts the mantissa; across units it counts in the lower unit and switches letter at each thousand.
/// One count per label, restarted with new ends for every change, and texts made in a buffer, so a
/// counter that changes every second allocates only the texts it has not shown yet.
/// </summary>
public sealed class UIIncrementText_BigNumber : UIIncrementText<BigNumber>
{
    public const float TEXT_UPDATE_DURATION = 0.75f;

    public bool m_IsIntegerExpression;

    /// <summary>The text shrinks to stay inside its rectangle (a HUD pill beside its icon) rather than run out of it.</summary>
    public bool m_ShrinkToFit;

    private float fullFontSize;
    private bool fitPending;

    private IIncrementableValue<BigNumber>? incrementable;
    private double tempFollowingValueMant;
    private double tempDestinationValueMant;
    private double countStart;
    private float countElapsed;
    private bool counting;
    private Action? alignCallback;
    private int baseExponent;
    private int targetExponent;
    private bool sameExponentText;

    public double CountingValue => tempFollowingValueMant;

    public bool IsCounting => counting;

    public override void Initialize(IIncrementableValue<BigNumber>? incVal)
    {
        if (incVal == null || isInitialized)
            return;
        incrementable = incVal;
        followingValue = incVal.IncrementableValue;
        WriteText(followingValue.Mantissa, followingValue.Exponent);
        isInitialized = true;
    }

    public override void Increment(Action? alignCallback = null)
    {
        if (!isInitialized || incrementable == null)
            return;
        BigNumber n = incrementable.IncrementableValue;
        targetExponent = n.Exponent;
        bool notSmaller = IncrementHelper.Compare(n, targetValue, out bool sameExponent, out bool farExponent);
        if (!notSmaller)
        {
            counting = false;
            followingValue = n;
            WriteText(n.Mantissa, n.Exponent);
            targetValue = n;
            return;
        }
        double start = farExponent ? 1d : counting ? targetValue.Mantissa : followingValue.Mantissa;
        if (sameExponent)
        {
            tempDestinationValueMant = n.Mantissa;
            sameExponentText = true;
        }
        else
        {
            baseExponent = farExponent ? n.Exponent - 1 : followingValue.Exponent;
            tempDestinationValueMant = n.Mantissa * Math.Pow(1000d, n.Exponent - baseExponent);
            sameExponentText = false;
        }
        // the one count of this label: new ends, restarted
        if (!counting)
            this.alignCallback = alignCallback;
        countStart = start;
        tempFollowingValueMant = start;
        countElapsed = 0f;
        counting = true;
        this.alignCallback?.Invoke();
        targetValue = n;
    }

    protected override void OnUpdate()
    {
        // a text written before the first layout is fitted once its rectangle has a size
        if (fitPending && valueText != null)
            FitWidth(valueText);
        if (!counting)
            return;
        countElapsed += GameTime.UnscaledDeltaTime;
        float t = Math.Clamp(countElapsed / TEXT_UPDATE_DURATION, 0f, 1f);
        // counted in single precision, as the count's own steps are
        float from = (float)countStart, to = (float)tempDestinationValueMant;
        float v = t >= 1f ? to : from + (to - from) * EaseFunctions.Evaluate(Ease.OutSine, t);
        tempFollowingValueMant = v;
        UpdateText(v);
        if (t < 1f)
            return;
        counting = false;
        if (incrementable != null)
            followingValue = incrementable.IncrementableValue;
        Action? align = alignCallback;
        alignCallback = null;
        align?.Invoke();
    }

    protected override void OnDestroy()
    {
        counting = false;
        alignCallback = null;
        isInitialized = false;
    }

    private void UpdateText(float value)
    {
        if (sameExponentText)
        {
            WriteText(value, targetExponent);
            return;
        }
        double x = value;
        int k = 0;
        while (x >= 1000d)
        {
            x /= 1000d;
            k++;
        }
        WriteText(x, baseExponent + k);
    }

    // the one number format of the game's amounts; nothing is allocated once a text has been shown
    private void WriteText(double mantissa, int exponent)
    {
        if (valueText == null)
            return;
        Span<char> buffer = stackalloc char[64];
        if (!IncrementHelper.TryFormatNumber(mantissa, exponent, buffer, out int written, m_IsIntegerExpression))
            return;
        valueText.SetText(buffer[..written]);
        if (m_ShrinkToFit)
            FitWidth(valueText);
    }

    private void FitWidth(Engine.UI.Label label)
    {
        if (fullFontSize <= 0f)
            fullFontSize = label.FontSize;
        float room = label.RectTransform.Width;
        fitPending = room <= 0f;
        if (fitPending)
            return;
        label.FontSize = fullFontSize;
        float wide = label.PreferredWidth;
        if (wide > room)
            label.FontSize = MathF.Floor(fullFontSize * room / wide);
    }
}
