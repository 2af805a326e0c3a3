using Quillmoor.Services.Backend;

namespace Quillmoor.DevTools.Backend;

/// <summary>The backend tester's own table: its test rows never mix with the game's save rows.</summary>
public static class DevBackendTables
{
    public const string TestTable = "DevTestTable";

    public static void Register()
    {
        BackendTables.Register(new[] { TestTable });
        BackendTables.Describe(new Dictionary<string, string> { [TestTable] = "The backend tester's test rows" });
    }
}
