/*
 * Supplies xunit with one fixed trait; the window test attributes name this class in a string, so
 * renaming it means changing those too.
 */
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Quillmoor.TestSupport;

/// <summary>Gives every window test the "Category=Window" trait.</summary>
public sealed class WindowTraitDiscoverer : ITraitDiscoverer
{
    public IEnumerable<KeyValuePair<string, string>> GetTraits(IAttributeInfo traitAttribute)
    {
        yield return new KeyValuePair<string, string>(WindowDisplay.TraitName, WindowDisplay.TraitValue);
    }
}
