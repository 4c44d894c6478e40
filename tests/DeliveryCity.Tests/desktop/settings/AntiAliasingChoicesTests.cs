using DeliveryCity.Desktop.App;
using DeliveryCity.Settings;

namespace DeliveryCity.Tests.Desktop.Settings;

public sealed class AntiAliasingChoicesTests
{
    private const string Llvmpipe = "llvmpipe (LLVM 15.0.6, 256 bits)";
    private const string Card = "NVIDIA GeForce RTX 3060/PCIe/SSE2";

    // Auto is MSAA on a graphics card and the filter while still on a software renderer; MSAA asked of a window opened
    // without it plays the filter until the next start.
    [Theory]
    [InlineData(AntiAliasingChoice.Auto, Card, true, AntiAliasing.Msaa4x)]
    [InlineData(AntiAliasingChoice.Auto, "AMD Radeon RX 6700 XT (radeonsi, navi22, LLVM 15.0.6, DRM 3.49)", true, AntiAliasing.Msaa4x)]
    [InlineData(AntiAliasingChoice.Auto, "Mesa Intel(R) UHD Graphics 620 (KBL GT2)", true, AntiAliasing.Msaa4x)]
    [InlineData(AntiAliasingChoice.Auto, Llvmpipe, true, AntiAliasing.FilterWhenStill)]
    [InlineData(AntiAliasingChoice.Auto, "softpipe", true, AntiAliasing.FilterWhenStill)]
    [InlineData(AntiAliasingChoice.Auto, "Google SwiftShader", true, AntiAliasing.FilterWhenStill)]
    [InlineData(AntiAliasingChoice.Auto, "GDI Generic", true, AntiAliasing.FilterWhenStill)]
    [InlineData(AntiAliasingChoice.Auto, Card, false, AntiAliasing.FilterWhenStill)]
    [InlineData(AntiAliasingChoice.Msaa, Llvmpipe, true, AntiAliasing.Msaa4x)]
    [InlineData(AntiAliasingChoice.Msaa, Card, false, AntiAliasing.FilterWhenStill)]
    [InlineData(AntiAliasingChoice.Still, Card, true, AntiAliasing.FilterWhenStill)]
    [InlineData(AntiAliasingChoice.Filter, Card, true, AntiAliasing.Filter)]
    [InlineData(AntiAliasingChoice.Off, Card, true, AntiAliasing.None)]
    public void A_choice_resolves_to_the_mode_the_renderer_and_the_window_allow(AntiAliasingChoice choice, string renderer, bool msaaWindow, AntiAliasing expected) =>
        Assert.Equal(expected, AntiAliasingChoices.Resolve(choice, renderer, msaaWindow));

    // Auto opens a multisampled window on a graphics card only (one that could not be asked counts as none).
    [Theory]
    [InlineData(AntiAliasingChoice.Auto, Card, true)]
    [InlineData(AntiAliasingChoice.Auto, Llvmpipe, false)]
    [InlineData(AntiAliasingChoice.Auto, "", false)]
    [InlineData(AntiAliasingChoice.Msaa, Llvmpipe, true)]
    [InlineData(AntiAliasingChoice.Msaa, "", true)]
    [InlineData(AntiAliasingChoice.Still, Card, false)]
    [InlineData(AntiAliasingChoice.Filter, Card, false)]
    [InlineData(AntiAliasingChoice.Off, Card, false)]
    public void Only_msaa_and_auto_on_a_graphics_card_open_a_multisampled_window(AntiAliasingChoice choice, string renderer, bool expected) =>
        Assert.Equal(expected, AntiAliasingChoices.WantsMsaaWindow(choice, renderer));
}
