namespace DeliveryCity.Desktop.Rendering.Smoothing;

// The smoothing filter's fragment shader; raylib's default vertex shader feeds it. The pass shifts the texture
// coordinates a quarter texel on both axes, so this one bilinear tap mixes each pixel with its right, lower and
// lower-right neighbours (9:3:3:1). A flat area reads back exactly; a hard edge gets a quarter-step in between.
// On the software renderer every texture fetch over a full frame costs about a millisecond: edge-directed filters
// with seven or more fetches cost as much as MSAA, this one costs little more than the copy itself.
internal static class SmoothingShaderSource
{
    public const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        out vec4 finalColor;

        void main()
        {
            // Opaque: what the world left in alpha is no concern of the screen.
            finalColor = vec4(texture(texture0, fragTexCoord).rgb, 1.0);
        }
        """;
}
