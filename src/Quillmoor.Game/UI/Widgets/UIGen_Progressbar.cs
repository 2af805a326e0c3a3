using System.Numerics;
using Quillmoor.Engine.Scenes;

namespace Quillmoor.Game.UI.Widgets;

/// <summary>The world progress bar of a landmark's gold timer.</summary>
public class UIGen_Progressbar : Component
{
    public float Fill { get; private set; }

    public virtual void Initialize(Vector3 position, bool showNow)
    {
        SceneObject.Transform.Position = position;
        SceneObject.SetActive(showNow);
    }

    public virtual void UpdateProgress(float fraction) => Fill = Math.Clamp(fraction, 0f, 1f);
}
