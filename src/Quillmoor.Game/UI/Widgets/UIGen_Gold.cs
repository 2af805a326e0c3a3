using Quillmoor.Engine.Scenes;
using Quillmoor.Game.World;

namespace Quillmoor.Game.UI.Widgets;

/// <summary>The world gold button over a landmark waiting for a tap.</summary>
public class UIGen_Gold : Component
{
    public LandmarkData_MainIsle? ButtonLandmarkData;

    /// <summary>A tap: one output from the bound landmark, then the button hides.</summary>
    public virtual void OnClickButton()
    {
        ButtonLandmarkData?.GrantGoldProduct();
        SceneObject.SetActive(false);
    }
}
