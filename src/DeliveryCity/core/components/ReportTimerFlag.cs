namespace DeliveryCity.Core.Components;

// The running report period.
public struct ReportTimerFlag
{
}
