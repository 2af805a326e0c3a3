using Quillmoor.Game.Core.Composition;
using Quillmoor.Game.UI.Framework;

namespace Quillmoor.Game.UI.Windows;

/// <summary>The game's windows, panels and popups, installed into the UI manager's frames.</summary>
public sealed class WindowsRegistration : ISubsystemRegistration
{
    public void Register(ISubsystemRegistrar registrar) => registrar.AddScreens(static () => GameScreens.Install(UIManager.Instance));
}
