using System.Globalization;
using System.Text.Json;

namespace DeliveryCity.Platform.Content;

/// <summary>
/// Every behaviour of a type (by its content name) that sets a number member must set it to at least
/// <c>minimum</c>; a member left out keeps its code default and passes. Works on the description.
/// </summary>
public sealed class MinimumValueCheck(string typeName, string member, double minimum) : ISceneCheck
{
    /// <inheritdoc />
    public void Check(SceneDescription scene, ICollection<ContentError> errors)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(errors);
        foreach (var (item, component) in scene.ComponentsOf(typeName))
        {
            if (!component.TryGet(member, out var value) || value.ValueKind != JsonValueKind.Number) continue;
            var found = value.GetDouble();
            if (found >= minimum) continue;
            var message = string.Create(CultureInfo.InvariantCulture, $"must be at least {minimum}, found {found}");
            errors.Add(new ContentError(scene.File, item.Id, $"{typeName}.{member}", message));
        }
    }
}
