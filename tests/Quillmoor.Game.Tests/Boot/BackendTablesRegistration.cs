using System.Runtime.CompilerServices;
using Quillmoor.Game.Boot;
using Quillmoor.Services.Backend;

namespace Quillmoor.Game.Tests.Boot;

/// <summary>Tests that open a backend without starting the whole game get the game's tables from its registrations, as the root hands them over.</summary>
internal static class BackendTablesRegistration
{
    [ModuleInitializer]
    internal static void Register() => BackendTables.Register(GameRoot.Compose().SaveTables);
}
