using System.Globalization;
using System.Text.Json;

namespace DeliveryCity.Platform.Content;

/// <summary>
/// Every behaviour of a type (by its content name) must list at least <c>minimum</c> entries in an array member;
/// a member left out counts as empty. Works on the description, so it needs none of the game's types.
/// </summary>
public sealed class RequiredEntriesCheck(string typeName, string member, int minimum, string entries) : ISceneCheck
{
    /// <inheritdoc />
    public void Check(SceneDescription scene, ICollection<ContentError> errors)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(errors);
        foreach (var (item, component) in scene.ComponentsOf(typeName))
        {
            var found = component.TryGet(member, out var value) && value.ValueKind == JsonValueKind.Array ? value.GetArrayLength() : 0;
            if (found >= minimum) continue;
            var message = string.Create(CultureInfo.InvariantCulture, $"needs at least {minimum} {entries}, found {found}");
            errors.Add(new ContentError(scene.File, item.Id, $"{typeName}.{member}", message));
        }
    }
}
