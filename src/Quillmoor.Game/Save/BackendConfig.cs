/*
 * Fixes pool sizes; BackendUtil builds each thread's ParamPool with ParamPoolCapacity, 30.
 */
namespace Quillmoor.Game.Save;

public static class BackendConfig
{
    public const int TransactionRequestPoolCapacity = 30;
    public const int ParamPoolCapacity = 30;
    public const int SaveDataModelListPoolCapacity = 10;
    public const int ParamListPoolCapacity = 60;
}
