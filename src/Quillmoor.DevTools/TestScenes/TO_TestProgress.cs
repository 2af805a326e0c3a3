/*
 * Turns an Image into a horizontal progress bar when created and then passes values to its fill
 * amount.
 */
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;

namespace Quillmoor.DevTools.TestScenes;

/// <summary>A bar filled horizontally from the left.</summary>
public sealed class TO_TestProgress : Component
{
    public Image? progressBar;

    protected override void OnCreate()
    {
        // An image assigned beforehand wins; otherwise the one on the same object is used. With
        // neither, SetProgressValue does nothing.
        progressBar ??= GetComponent<Image>();
        if (progressBar == null)
            return;
        progressBar.Type = ImageType.Filled;
        progressBar.FillMethod = FillMethod.Horizontal;
        progressBar.FillOrigin = 0;
    }

    public void SetProgressValue(float value)
    {
        if (progressBar != null)
            progressBar.FillAmount = value;
    }
}
