/*
 * Unknown comes first, so it is the default value before any update.
 */
namespace Quillmoor.Services.Consent;

public enum ConsentStatus
{
    Unknown,
    NotRequired,
    Required,
    Obtained,
}
