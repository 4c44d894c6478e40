namespace DeliveryCity.Tools.Sim;

/// <summary>What one script step does once its frames have passed.</summary>
public enum SimStepKind
{
    Wait,
    Tap,
    TapAt,
    Click,
    Key,
    Drag,
    Pinch,
    Dump,
    Describe,
    Save,
}
