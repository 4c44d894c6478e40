namespace DeliveryCity.Platform.Content;

/// <summary>
/// One fault of a content file: the file, the object (by id) and the field path it is in, and what is wrong.
/// Reads as <c>content/levels/city1.json: object 'garage-2': GarageView.cars: needs at least 2 entries, found 1</c>.
/// </summary>
public sealed record ContentError(string File, string? ObjectId, string? Field, string Message)
{
    /// <inheritdoc />
    public override string ToString()
    {
        var text = File;
        if (ObjectId is not null) text += $": object '{ObjectId}'";
        if (Field is not null) text += $": {Field}";
        return $"{text}: {Message}";
    }
}
