using System.Runtime.CompilerServices;
using Quillmoor.Game.Boot;
using Quillmoor.Services.Backend;

namespace Quillmoor.Benchmarks;

/// <summary>Benchmarks open backends without starting the game: they get the game's tables from its registrations, as the root hands them over.</summary>
internal static class BenchBackendTables
{
    [ModuleInitializer]
    internal static void Register() => BackendTables.Register(GameRoot.Compose().SaveTables);
}
