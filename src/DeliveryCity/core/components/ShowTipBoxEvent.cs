/*
 * Carries a tip's text and hiding rule; ShowTipOnce sends it with AutoHide set.
 */
namespace DeliveryCity.Core.Components;

public struct ShowTipBoxEvent
{
    public string TipBoxText;
    public bool AutoHide;
    public float HideTime;
}
