using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Core.Debugging;

using Quillmoor.Game.Core;

namespace Quillmoor.Game.UI.Framework;

/// <summary>One frame: the frame template and the screens instantiated and registered in it.</summary>
public class UISettings
{
    public Func<UIFrame>? templateUIPrefab;
    public List<ScreenTemplate> screensToRegister = new();
    public bool deactivateScreenGOs = true;
    public string name = nameof(UISettings);

    public UIFrame? CreateUIInstance(string sceneName, bool instanceAndRegisterScreens)
    {
        if (templateUIPrefab == null)
            return null;
        UIFrame frame = templateUIPrefab();
        if (!instanceAndRegisterScreens)
            return frame;
        foreach (ScreenTemplate template in screensToRegister)
        {
            if (Registers(template, sceneName))
                InstantiateScreen(frame, template);
        }
        return frame;
    }

    /// <summary>Whether <paramref name="template"/> belongs in this frame for <paramref name="sceneName"/> (independent windows never do).</summary>
    public static bool Registers(ScreenTemplate template, string sceneName) =>
        template.Kind != ScreenKind.IndependentWindow && (template.Controller == null || template.Controller.IsValidFor(sceneName));

    /// <summary>Builds one screen and registers it in <paramref name="frame"/>, switched off until shown.</summary>
    public void InstantiateScreen(UIFrame frame, ScreenTemplate template)
    {
        SceneObject instance = template.Instantiate();
        IUIScreenController? controller = instance.GetComponent<IUIScreenController>();
        if (controller != null)
        {
            frame.RegisterScreen(template.Name, controller, instance.Transform);
            frame.DeclareTemplate(template);
            if (deactivateScreenGOs && instance.ActiveSelf)
                instance.SetActive(false);
        }
        else
        {
            Debug.LogError("[UIConfig] Screen doesn't contain a ScreenController! Skipping " + template.Name);
        }
    }

    /// <summary>Drops the entries without a screen controller (what the editor's check did on every edit).</summary>
    public void Validate()
    {
        if (!screensToRegister.Exists(static t => t.Controller == null))
            return;
        Debug.LogError("[UIConfig] Some GameObjects in the screensToRegister list don't have ScreenControllers and are being removed.");
        for (int i = screensToRegister.Count - 1; i >= 0; i--)
        {
            if (screensToRegister[i].Controller != null)
                continue;
            Debug.LogError("[UIConfig] Removed " + screensToRegister[i].Name + " from " + name + " as it has no ScreenController.");
            screensToRegister.RemoveAt(i);
        }
    }
}
