/*
 * Tells schedule entries apart; Pending ones add nothing when the schedule is built.
 */
namespace DeliveryCity.Core;

public enum ScheduleEntryKind
{
    System,
    Pending,
    Clear,
}
