using System.Text.Json.Serialization;

namespace DeliveryCity.Report;

// One report period's result as the report showed it: what came in and what was knocked off.
public sealed class PeriodFigures
{
    public float Earned { get; set; }

    public float Lost { get; set; }

    [JsonIgnore]
    public float Net => Earned - Lost;

    [JsonIgnore]
    public bool IsValid => float.IsFinite(Earned) && float.IsFinite(Lost) && Earned >= 0f && Lost >= 0f;
}
