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

    public BigNumber Amount { get; private set; }

    public override void Initialize(Vector3 position, BigNumber amount)
    {
        SceneObject.Transform.Position = WorldUISafeArea.Clamp(position);
        SetAmount(amount);
    }

    /// <summary>Shows the amount and plays the rise-and-fade; the text stays with the owner that holds it (a landmark's gold).</summary>
    public void Move(BigNumber amount)
    {
        SetAmount(amount);
        SceneObject.GetComponent<WorldUIFloat>()?.Play(false);
    }

    /// <summary>A text taken for one amount: it floats and goes back to its pool (else every pickup would keep a copy for good).</summary>
    public void MoveOnce(BigNumber amount)
    {
        SetAmount(amount);
        SceneObject.GetComponent<WorldUIFloat>()?.Play(true);
    }

    private void SetAmount(BigNumber amount)
    {
        // the same amount again keeps its text: a copy that comes back for the next heart builds no string
        if (m_Text != null && amount == Amount && m_Text.Text.Length > 0)
            return;
        Amount = amount;
        // a pooled copy finds its own label (copies do not carry references into their tree)
        m_Text ??= SceneObject.GetComponentInChildren<Label>(true);
        if (m_Text != null)
            m_Text.Text = "+" + IncrementHelper.GetFormattedNumber(amount);
    }
}
