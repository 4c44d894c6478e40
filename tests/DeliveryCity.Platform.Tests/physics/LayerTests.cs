/*
 * Checks how layer names, layer indices and bit masks translate into one another, and which layers
 * raycasts include by default.
 */
using DeliveryCity.Platform.Physics;

namespace DeliveryCity.Tests.Platform.Physics;

public class LayerTests
{
    [Theory]
    [InlineData("Default", 0)]
    [InlineData("TransparentFX", 1)]
    [InlineData("Ignore Raycast", 2)]
    [InlineData("Water", 4)]
    [InlineData("UI", 5)]
    [InlineData("Obstacle", 8)]
    [InlineData("IgnoreRaycast", -1)]
    [InlineData("obstacle", -1)]
    [InlineData("", -1)]
    public void Names_map_to_their_indices_and_back(string name, int layer)
    {
        // Names must match exactly, including case and the space in "Ignore Raycast"; anything
        // else gives -1. The way back is checked for known names only, as -1 has no name.
        Assert.Equal(layer, Layers.NameToLayer(name));
        if (layer >= 0) Assert.Equal(name, Layers.LayerToName(layer));
    }

    [Theory]
    [InlineData(3)]
    [InlineData(31)]
    [InlineData(32)]
    [InlineData(-1)]
    public void Unnamed_or_out_of_range_layers_have_an_empty_name(int layer) => Assert.Equal("", Layers.LayerToName(layer));

    /// <summary>
    /// Layer n sets bit n, so layers 0, 2 and 8 give 0b1_0000_0101. Unknown names add no bit, and a
    /// repeated name changes nothing.
    /// </summary>
    [Theory]
    [InlineData(new[] { "Default" }, 0b1)]
    [InlineData(new[] { "Obstacle" }, 1 << 8)]
    [InlineData(new[] { "Default", "Ignore Raycast", "Obstacle" }, 0b1_0000_0101)]
    [InlineData(new[] { "Default", "Nope" }, 0b1)]
    [InlineData(new[] { "Default", "Default" }, 0b1)]
    [InlineData(new string[0], 0)]
    public void A_mask_has_the_bits_of_the_known_names(string[] names, int mask) => Assert.Equal(mask, LayerMask.GetMask(names));

    [Fact]
    public void The_default_raycast_layers_leave_out_only_ignore_raycast()
    {
        for (var layer = 0; layer < Layers.Count; layer++)
        {
            // Compares each layer in turn, so a mask that drops a second layer fails as well.
            Assert.Equal(layer != Layers.IgnoreRaycast, LayerMask.Includes(LayerMask.DefaultRaycastLayers, layer));
            Assert.True(LayerMask.Includes(LayerMask.All, layer));
        }
    }
}
