using Raylib_cs;

namespace DeliveryCity.Desktop.Rendering;

// The framebuffer being drawn into, as a render texture that BeginTextureMode can enter again later (it reads only the
// id and the size). Ask before loading a render texture: that leaves the default framebuffer bound.
public static class CurrentTarget
{
    public static RenderTexture2D Get()
    {
        Rlgl.DrawRenderBatchActive();
        return new RenderTexture2D
        {
            Id = Rlgl.GetActiveFramebuffer(),
            Texture = new Texture2D { Width = Rlgl.GetFramebufferWidth(), Height = Rlgl.GetFramebufferHeight() },
        };
    }
}
