using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Core.Numbers;

namespace Quillmoor.Game.UI.Widgets;

/// <summary>Floating world text showing "+" and an amount.</summary>
public class UIGen_Text : Component
{
    public BigNumber Amount { get; private set; }

    public virtual void Initialize(Vector3 position, BigNumber amount)
    {
        SceneObject.Transform.Position = position;
        Amount = amount;
    }

    /// <summary>Shows the amount and plays the rise-and-fade; the drawing widget formats the text.</summary>
    public virtual void Move(BigNumber amount) => Amount = amount;
}
