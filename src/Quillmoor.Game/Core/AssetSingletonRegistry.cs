using Quillmoor.Engine.Assets;
using Quillmoor.Game.Core.Debugging;

namespace Quillmoor.Game.Core;

/// <summary>
/// Finds the one data asset of each asset singleton by its class name. With no <see cref="Loader"/>
/// (no data-asset loader installed) each class gets a fresh instance with its defaults; with a
/// loader, a class whose asset is missing logs and resolves to none, and the next read tries again.
/// </summary>
public static class AssetSingletonRegistry
{
    private static readonly List<Action> s_Clears = new();
    private static readonly HashSet<Type> s_ReadByClassName = new();

    /// <summary>Loads the data asset of a class by the class's name; null when there is none.</summary>
    internal static Func<Type, object?>? Loader { get; set; }

    /// <summary>Loads every data asset of a class from a resources folder.</summary>
    internal static Func<string, Type, IReadOnlyList<object>>? FolderLoader { get; set; }

    /// <summary>The cached instance of <typeparamref name="T"/>, loaded on first use.</summary>
    public static T? Get<T>() where T : class, new()
    {
        T? value = Slot<T>.Value;
        if (value != null)
            return value;
        value = Resolve<T>();
        if (value != null)
        {
            Slot<T>.Value = value;
            s_Clears.Add(static () => Slot<T>.Value = null);
        }
        return value;
    }

    /// <summary>Whether <typeparamref name="T"/> has been built (or loaded) already.</summary>
    public static bool IsBuilt<T>() where T : class => Slot<T>.Value != null;

    /// <summary>The instance of <typeparamref name="T"/> if one is built; never builds one.</summary>
    public static T? Existing<T>() where T : class => Slot<T>.Value;

    /// <summary>Asks the loader for the asset named after <typeparamref name="T"/>, else makes one.</summary>
    public static T? Resolve<T>() where T : class, new()
    {
        Func<Type, object?>? loader = Loader;
        if (loader == null && typeof(DataAsset).IsAssignableFrom(typeof(T)))
            loader = LoadDataAssetByClassName;
        if (loader == null)
            return new T();
        object? loaded;
        try
        {
            loaded = loader(typeof(T));
        }
        catch (Exception ex)
        {
            Debug.LogError("Loading " + typeof(T).Name + " failed: " + ex.Message);
            loaded = null;
        }
        if (loaded is T asset)
            return asset;
        CrashLog.Write("This singleton instance(" + typeof(T).Name + ") not found!", CrashLog.LEVEL_ERROR);
        return null;
    }

    // A manager that is a data asset reads its own file ("ClassName.json") when no loader is installed.
    private static object? LoadDataAssetByClassName(Type type)
    {
        s_ReadByClassName.Add(type);
        return typeof(DataAssets).GetMethod(nameof(DataAssets.Load), Type.EmptyTypes)!.MakeGenericMethod(type).Invoke(null, null);
    }

    /// <summary>Forgets every cached instance (a new engine in tests).</summary>
    public static void Clear()
    {
        foreach (Action clear in s_Clears)
            clear();
        s_Clears.Clear();
        // the asset read from its file is the instance itself: a cached copy would carry the old state
        foreach (Type type in s_ReadByClassName)
            DataAssets.Forget(type);
        s_ReadByClassName.Clear();
    }

    private static class Slot<T> where T : class
    {
        public static T? Value;
    }
}
