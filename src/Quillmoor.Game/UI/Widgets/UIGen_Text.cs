using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Core.Numbers;

namespace Quillmoor.Game.UI.Widgets;

/// <summary>Floating world text showing "+" and an amount.</summary>
public class UIGen_Text : UIGen
{
    /// <summary>The label that shows the amount, when the widget has one.</summary>
    public Label? m_Text;

    /// <summary>Back to the pool once risen; false for a text its owner holds and replays (a landmark's gold).</summary>
    public bool m_ShouldFreeAfterDisplay = true;

    public BigNumber Amount { get; private set; }

    public override void Initialize(Vector3 position, BigNumber amount)
    {
        SceneObject.Transform.Position = WorldUISafeArea.Clamp(position);
        SetAmount(amount);
    }

    /// <summary>Shows the amount and plays the rise-and-fade; the drawing widget formats the text.</summary>
    public virtual void Move(BigNumber amount)
    {
        SetAmount(amount);
        SceneObject.GetComponent<WorldUIFloat>()?.Play(m_ShouldFreeAfterDisplay);
    }

    private void SetAmount(BigNumber amount)
    {
        Amount = amount;
        // a pooled copy finds its own label (copies do not carry references into their tree)
        m_Text ??= SceneObject.GetComponentInChildren<Label>(true);
        if (m_Text != null)
            LandmarkPriceTag.ShowNumber(m_Text, amount, "+");
    }
}
