using Quillmoor.Game.Core.Composition;
using Quillmoor.Game.Core.Pooling;
using Quillmoor.Game.UI.Widgets.Controls;
using Quillmoor.Game.UI.Widgets.Hud;

namespace Quillmoor.Game.UI.Widgets;

/// <summary>The main HUD's screens, the world UI's pools and the footstep trail's pool.</summary>
public sealed class WidgetsRegistration : ISubsystemRegistration
{
    public void Register(ISubsystemRegistrar registrar)
    {
        registrar.AddScreens(MainHudInstaller.Register);
        registrar.AddPools(static () => WorldUIPools.Register(ObjectPoolManager.Instance, UIObjectPoolManager.Instance));
        registrar.AddPools(static () => CatFootstep.RegisterPool(ObjectPoolManager.Instance));
    }
}
