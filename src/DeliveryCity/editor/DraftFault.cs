using System.Numerics;
using DeliveryCity.Platform.Content;

namespace DeliveryCity.Editor;

// A fault of the city being made, in the checker's words, and the spot of the object it names (none for the file).
public sealed record DraftFault(ContentError Error, Vector3? At);
