using Raylib_cs;

namespace DeliveryCity.Desktop.Hud;

// Ordinary alpha blending for colour, but alpha that only ever grows: raylib's default blends the destination's
// alpha down too, so a HUD drawn into a render texture came out see-through in screenshots.
internal static class HudBlend
{
    private const int One = 1;
    private const int SrcAlpha = 0x0302;
    private const int OneMinusSrcAlpha = 0x0303;
    private const int FuncAdd = 0x8006;

    public static void Begin()
    {
        Rlgl.SetBlendFactorsSeparate(SrcAlpha, OneMinusSrcAlpha, One, OneMinusSrcAlpha, FuncAdd, FuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
    }

    public static void End() => Raylib.EndBlendMode();
}
