namespace DeliveryCity.Cities.Generate;

/// <summary>A place (a shop or an obstacle place, by object id) put on the stretch between two crossings (by id).</summary>
public readonly record struct PlannedStretch(string Place, string From, string To);
