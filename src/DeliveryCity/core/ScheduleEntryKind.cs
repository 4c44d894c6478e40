/*
 * Tells whether a ScheduleEntry adds a system or a one-frame clear.
 */
namespace DeliveryCity.Core;

public enum ScheduleEntryKind
{
    System,
    Clear,
}
