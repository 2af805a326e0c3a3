/*
 * Draws a single button that flips the depth texture mode of the camera on the same object, with
 * one flag choosing both the caption and the next mode.
 */
using Quillmoor.DevTools.Gui;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Scenes;

namespace Quillmoor.DevTools.Render;

/// <summary>One button that switches its camera's depth texture on and off.</summary>
public sealed class ShaderTestController : Component, IDevGuiClient
{
    public const string TURN_ON = "ToggleOn Depth";
    public const string TURN_OFF = "ToggleOff Depth";

    public bool isDepthToggledOn;

    public static DevRect ButtonRect => new(0, 0, 300, 300);

    protected override void OnStart() => isDepthToggledOn = false;

    public void OnDevGui(DevGui gui)
    {
        if (gui.Button(ButtonRect, isDepthToggledOn ? TURN_OFF : TURN_ON))
            ToggleDepth();
    }

    public void ToggleDepth()
    {
        Camera? cam = GetComponent<Camera>();
        // Reads the flag before it flips: false selects Depth, then the flag turns true and the
        // caption becomes TURN_OFF.
        if (cam != null)
            cam.DepthTextureMode = isDepthToggledOn ? DepthTextureMode.None : DepthTextureMode.Depth;
        isDepthToggledOn = !isDepthToggledOn;
    }
}
