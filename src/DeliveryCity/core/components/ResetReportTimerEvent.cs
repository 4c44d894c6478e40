namespace DeliveryCity.Core.Components;

// Starts a new report period.
public struct ResetReportTimerEvent
{
}
