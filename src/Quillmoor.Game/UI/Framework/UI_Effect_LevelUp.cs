using Quillmoor.Engine.Scenes;

namespace Quillmoor.Game.UI.Framework;

/// <summary>Marks the level-up effect object; it has no behaviour.</summary>
public class UI_Effect_LevelUp : Component
{
}
