/*
 * Checks that the registry keeps one manager instance until it is cleared, and makes a new one
 * after that. The loader is static, so it is put aside and restored.
 */
using Quillmoor.Game.Core;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Tests.Core;

public sealed class AssetSingletonRegistryTests
{
    [Fact]
    public void A_manager_read_from_its_file_is_read_again_after_a_clear()
    {
        // Drops an instance cached earlier, so the first read below really loads.
        AssetSingletonRegistry.Clear();
        Func<Type, object?>? loader = AssetSingletonRegistry.Loader;
        AssetSingletonRegistry.Loader = null;
        try
        {
            LandmarkManager? first = LandmarkManager.Instance;
            Assert.NotNull(first);
            Assert.Same(first, LandmarkManager.Instance);
            AssetSingletonRegistry.Clear();
            Assert.NotSame(first, LandmarkManager.Instance);
        }
        finally
        {
            // The loader goes back before the last clear, so managers made without it are not left
            // for later tests.
            AssetSingletonRegistry.Loader = loader;
            AssetSingletonRegistry.Clear();
        }
    }
}
