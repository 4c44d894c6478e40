using System.Text.Json;

namespace DeliveryCity.Platform.Content;

/// <summary>A behaviour as a content file describes it: its short type name and its members' raw values, in file order.</summary>
public sealed class ComponentDescription(string typeName)
{
    private readonly List<KeyValuePair<string, JsonElement>> _members = [];

    /// <summary>The short type name looked up in the <see cref="ContentRegistry"/>.</summary>
    public string TypeName { get; } = typeName;

    /// <summary>The members named in the file with their raw JSON values, in file order.</summary>
    public IReadOnlyList<KeyValuePair<string, JsonElement>> Members => _members;

    /// <summary>The raw value of a member, if the file names it.</summary>
    public bool TryGet(string member, out JsonElement value)
    {
        foreach (var pair in _members)
        {
            if (pair.Key != member) continue;
            value = pair.Value;
            return true;
        }

        value = default;
        return false;
    }

    /// <summary>Replaces a member's value, or appends the member (tools write scan results this way).</summary>
    public void Set(string member, JsonElement value)
    {
        for (var i = 0; i < _members.Count; i++)
        {
            if (_members[i].Key != member) continue;
            _members[i] = new(member, value.Clone());
            return;
        }

        _members.Add(new(member, value.Clone()));
    }

    /// <summary>Removes a member; false when the file did not name it.</summary>
    public bool Remove(string member) => _members.RemoveAll(p => p.Key == member) > 0;
}
