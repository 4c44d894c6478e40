/*
 * Tells FuzzReport.Add which counter or list an outcome goes to.
 */
namespace DeliveryCity.Tests.Fuzz;

internal enum FuzzOutcomeKind
{
    Played,
    Refused,
    Failed,
}
