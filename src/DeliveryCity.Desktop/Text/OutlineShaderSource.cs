namespace DeliveryCity.Desktop.Text;

// Text from an outlined atlas in one pass: red is the glyph's own coverage, alpha the coverage grown by the
// outline, so each texel is the fill colour, the outline colour or a blend of the two.
internal static class OutlineShaderSource
{
    public const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 outlineColor;
        out vec4 finalColor;

        void main()
        {
            vec4 t = texture(texture0, fragTexCoord);
            vec4 c = mix(outlineColor, fragColor, t.r);
            finalColor = vec4(c.rgb, c.a * t.a);
        }
        """;
}
