/*
 * Places the level-up text at its start point, clamped by WorldUISafeArea, then plays the float
 * that frees it afterwards.
 */
using System.Numerics;
using Quillmoor.Engine.Scenes;

namespace Quillmoor.Game.UI.Widgets;

/// <summary>Floating level-up text over a landmark.</summary>
public class UIGen_Text_Levelup : UIGen
{
    public virtual void Move(Vector3 initPos, float moveDist, float fontSize)
    {
        SceneObject.Transform.Position = WorldUISafeArea.Clamp(initPos);
        SceneObject.GetComponent<WorldUIFloat>()?.Play(true);
    }
}
