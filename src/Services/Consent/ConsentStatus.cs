/*
 * Decides whether ads may be requested: NotRequired and Obtained allow it.
 */
namespace Services.Consent;

public enum ConsentStatus
{
    Unknown,
    NotRequired,
    Required,
    Obtained,
}
