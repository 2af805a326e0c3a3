/*
 * Names the sign-in provider that a federation login's token belongs to.
 */
namespace Quillmoor.Services.Backend;

public enum FederationKind
{
    Google,
    Apple,
}
