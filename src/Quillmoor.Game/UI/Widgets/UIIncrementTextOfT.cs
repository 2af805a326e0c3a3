using Quillmoor.Engine.UI;

namespace Quillmoor.Game.UI.Widgets;

/// <summary>The counting text over a value type: the value it last settled on and the one it heads for.</summary>
public abstract class UIIncrementText<T> : UIIncrementText where T : struct
{
    protected bool isInitialized;
    protected Label? valueText;
    protected T followingValue;
    protected T targetValue;

    public bool IsInitialized => isInitialized;

    public string Text => valueText?.Text ?? string.Empty;

    /// <summary>Shows a text in place of the value until the value next changes.</summary>
    public void SetText(string text)
    {
        if (valueText != null)
            valueText.Text = text;
    }

    protected override void OnCreate() => valueText = GetComponent<Label>();

    public abstract void Initialize(IIncrementableValue<T>? incrementable);
}
