using System.Globalization;
using Quillmoor.Engine.Tweening;
using Quillmoor.Game.Core.Numbers;
using Quillmoor.Game.Core.Utils;

namespace Quillmoor.Game.UI.Widgets;

/// <summary>
/// Counts a big number towards its new value in 0.75 s, in the letter notation: within one unit it
/// counts the mantissa; across units it counts in the lower unit and switches letter at each thousand.
/// </summary>
public sealed class UIIncrementText_BigNumber : UIIncrementText<BigNumber>
{
    public const float TEXT_UPDATE_DURATION = 0.75f;

    public bool m_IsIntegerExpression;

    private Tween? tweener;
    private Action<float>? updateTextCallback;
    private IIncrementableValue<BigNumber>? incrementable;
    private double tempFollowingValueMant;
    private double tempDestinationValueMant;
    private int baseExponent;
    private string unit = string.Empty;
    private bool sameExponentText;

    public double CountingValue => tempFollowingValueMant;

    public bool IsCounting => tweener is { IsActive: true, IsPlaying: true };

    public override void Initialize(IIncrementableValue<BigNumber>? incVal)
    {
        if (incVal == null || isInitialized)
            return;
        incrementable = incVal;
        followingValue = incVal.IncrementableValue;
        SetText(Format(followingValue.Mantissa, m_IsIntegerExpression) + IncrementHelper.GetConvertedExponent(followingValue.Exponent));
        isInitialized = true;
    }

    public override void Increment(Action? alignCallback = null)
    {
        if (!isInitialized || incrementable == null)
            return;
        BigNumber n = incrementable.IncrementableValue;
        unit = IncrementHelper.GetConvertedExponent(n.Exponent);
        bool notSmaller = IncrementHelper.Compare(n, targetValue, out bool sameExponent, out bool farExponent);
        if (!notSmaller)
        {
            if (tweener is { IsActive: true })
                tweener.Pause();
            followingValue = n;
            SetText(n.Mantissa.ToString(HelperManager.STRING_FORMAT_NUMBER, CultureInfo.InvariantCulture) + unit);
            targetValue = n;
            return;
        }
        bool playing = tweener is { IsActive: true, IsPlaying: true };
        double start = farExponent ? 1d : playing ? targetValue.Mantissa : followingValue.Mantissa;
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
        updateTextCallback ??= UpdateText;
        tweener?.Kill();
        tempFollowingValueMant = start;
        float from = (float)start;
        tweener = Tweens.To(() => from, v =>
            {
                from = v;
                tempFollowingValueMant = v;
                updateTextCallback(v);
            }, (float)tempDestinationValueMant, TEXT_UPDATE_DURATION)
            .SetEase(Ease.OutSine).SetTarget(this).SetUpdate(true)
            .OnStart(() => alignCallback?.Invoke())
            .OnComplete(() =>
            {
                // the finished count goes back to the pool: never touch it again
                tweener = null;
                followingValue = incrementable.IncrementableValue;
                alignCallback?.Invoke();
            })
            .OnKill(() => tweener = null);
        targetValue = n;
    }

    protected override void OnDestroy()
    {
        Tweens.Kill(this);
        tweener = null;
        isInitialized = false;
    }

    private void UpdateText(float value)
    {
        if (sameExponentText)
        {
            SetText(Format(value, m_IsIntegerExpression && unit.Length == 0) + unit);
            return;
        }
        double x = value;
        int k = 0;
        while (x >= 1000d)
        {
            x /= 1000d;
            k++;
        }
        SetText(Format(x, m_IsIntegerExpression) + IncrementHelper.GetConvertedExponent(baseExponent + k));
    }

    private static string Format(double value, bool integer) =>
        value.ToString(integer ? HelperManager.STRING_FORMAT_NUMBER_INT : HelperManager.STRING_FORMAT_NUMBER, CultureInfo.InvariantCulture);

    private void SetText(string text)
    {
        if (valueText != null)
            valueText.Text = text;
    }
}
