namespace DeliveryCity.Platform.Physics;

/// <summary>An overlap that began in this step, with the registration ids both colliders had when it was found.</summary>
internal readonly record struct TriggerContact(Collider Body, int BodyId, Collider Other, int OtherId);
