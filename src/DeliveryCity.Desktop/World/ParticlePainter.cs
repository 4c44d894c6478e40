/*
 * Turns each live particle into a few triangles, coloured on the CPU. Draw sets up the rlgl state,
 * picks a solid per effect shape, and hands each particle to a builder that works out its corners
 * and shades its faces through Lit, except for sparks, which keep their plain colour. The builders
 * do not wind their faces consistently, so they rely on Draw having turned backface culling off.
 * The light is taken at construction and stays the same for every Draw.
 */
using System.Numerics;
using DeliveryCity.Desktop.Rendering;
using DeliveryCity.Platform.Drawing;
using Raylib_cs;

namespace DeliveryCity.Desktop.World;

// Particles as tiny solids through rlgl's batch, shaded on the CPU with the scene's light: hundreds of them
// then cost a few vertex writes each instead of a draw call each.
internal sealed class ParticlePainter
{
    private const int CoinSides = 8;

    /// <summary>
    /// Ordered in pairs by axis, Y then X then Z, because Box picks a face's axis from index / 2.
    /// Reordering them would part normals from their faces.
    /// </summary>
    private static readonly Vector3[] CubeNormals =
        [Vector3.UnitY, -Vector3.UnitY, Vector3.UnitX, -Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ];

    private readonly Lighting _light;
    private readonly Vector3 _toSun;

    public ParticlePainter(in Lighting light)
    {
        _light = light;
        // SunDirection is the way the light travels, so it is negated to point at the sun. It must
        // not be zero, or normalising gives NaN.
        _toSun = -Vector3.Normalize(light.SunDirection);
    }

    public int Drawn { get; private set; }

    public void Draw(DrawList<ParticleEffect> effects)
    {
        Drawn = 0;
        if (effects.Count == 0) return;
        // State changes act when a batch is flushed, not when vertices are queued, so whatever is
        // already queued goes out first under the old state.
        Rlgl.DrawRenderBatchActive();
        // Particles are still tested against the world's depth but write none, so they do not hide
        // what is drawn later.
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        foreach (var effect in effects)
        {
            var particles = effect.Particles;
            var shape = effect.Shape;
            for (var i = 0; i < particles.Length; i++)
            {
                ref readonly var p = ref particles[i];
                // Besides saving work, the size test keeps zero-length axes out of Box, which
                // normalises them.
                if (p.Size <= 0f || p.Color.A == 0) continue;
                switch (shape)
                {
                    case ParticleShape.Cube:
                        Cube(p.Position, p.Size * 0.5f, p.Angle, p.Color.ToRaylib());
                        break;
                    case ParticleShape.Coin:
                        Coin(p.Position, p.Size * 0.5f, p.Angle, p.Color.ToRaylib());
                        break;
                    case ParticleShape.Spark:
                        // Takes the full size, where the other shapes take half of it.
                        Spark(p.Position, p.Velocity, p.Size, p.Color.ToRaylib());
                        break;
                    default:
                        Ball(p.Position, p.Size * 0.5f, p.Color.ToRaylib());
                        break;
                }
                Drawn++;
            }
        }
        Rlgl.SetTexture(0);
        // Flush before restoring, or the queued particles would be drawn with culling and depth
        // writes back on.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    // Effects glow a little: no face of a particle drops below GlowFloor of its own colour.
    private const float GlowFloor = 0.8f;

    private Color Lit(Color c, Vector3 n)
    {
        // Maps n.Y from -1..1 to 0..1: a face looking down takes the ground colour, one looking up
        // the sky colour, a vertical one the even mix.
        var ambient = Vector3.Lerp(_light.GroundColor, _light.SkyColor, n.Y * 0.5f + 0.5f);
        var f = Vector3.Max(ambient + _light.SunColor * MathF.Max(Vector3.Dot(n, _toSun), 0f), new Vector3(GlowFloor));
        return new Color(Channel(c.R, f.X), Channel(c.G, f.Y), Channel(c.B, f.Z), c.A);
    }

    /// <summary>
    /// Light above 1 can overshoot a byte, so 200 * 1.5 = 300 is held at 255 instead of wrapping in
    /// the cast.
    /// </summary>
    private static byte Channel(byte v, float f) => (byte)Math.Clamp(v * f, 0f, 255f);

    // Spinning about the vertical.
    private void Cube(Vector3 c, float h, float angleDegrees, Color color)
    {
        var (sin, cos) = MathF.SinCos(angleDegrees * (MathF.PI / 180f));
        var x = new Vector3(cos, 0f, -sin);
        var z = new Vector3(sin, 0f, cos);
        Box(c, x * h, Vector3.UnitY * h, z * h, color, lit: true);
    }

    // A box of half axes ax, ay, az (orthogonal).
    private void Box(Vector3 c, Vector3 ax, Vector3 ay, Vector3 az, Color color, bool lit)
    {
        var nx = Vector3.Normalize(ax);
        var ny = Vector3.Normalize(ay);
        var nz = Vector3.Normalize(az);
        for (var f = 0; f < 6; f++)
        {
            var local = CubeNormals[f];
            // Carries the unit-cube normal into the box's own axes. For f = 3, local is -X, so n
            // is -nx and the centre below is c - ax.
            var n = nx * local.X + ny * local.Y + nz * local.Z;
            // The face's centre and its two in-plane half axes.
            Vector3 center, u, v;
            switch (f >> 1)
            {
                case 0:
                    center = c + ay * local.Y;
                    u = ax;
                    v = az;
                    break;
                case 1:
                    center = c + ax * local.X;
                    u = ay;
                    v = az;
                    break;
                default:
                    center = c + az * local.Z;
                    u = ax;
                    v = ay;
                    break;
            }
            var shade = lit ? Lit(color, n) : color;
            Quad(center - u - v, center + u - v, center + u + v, center - u + v, shade);
        }
    }

    private void Ball(Vector3 c, float r, Color color)
    {
        var v = Icosahedron.Vertices;
        foreach (var (i, j, k) in Icosahedron.Faces)
        {
            // The vertices lie around the origin, so the sum of a face's three corners points
            // outward; one normal per face gives flat shading.
            var n = Vector3.Normalize(v[i] + v[j] + v[k]);
            ImmediateTriangles.Draw(c + v[i] * r, c + v[j] * r, c + v[k] * r, Lit(color, n));
        }
    }

    // A coin standing on its edge, spinning about the vertical; its rim a shade darker than its faces.
    private void Coin(Vector3 c, float r, float angleDegrees, Color color)
    {
        var (sin, cos) = MathF.SinCos(angleDegrees * (MathF.PI / 180f));
        var axis = new Vector3(cos, 0f, -sin);
        var u = new Vector3(sin, 0f, cos);
        var up = Vector3.UnitY;
        // Half the thickness: a coin of size 1 has r = 0.5 and is 0.18 thick.
        var half = axis * (r * 0.18f);
        var front = Lit(color, axis);
        var back = Lit(color, -axis);
        var rimBase = DrawColors.Shade(color, 0.8f);
        var previous = u * r;
        for (var k = 1; k <= CoinSides; k++)
        {
            var (s, co) = MathF.SinCos(k * MathF.Tau / CoinSides);
            var next = (u * co + up * s) * r;
            ImmediateTriangles.Draw(c + half, c + half + previous, c + half + next, front);
            ImmediateTriangles.Draw(c - half, c - half + next, c - half + previous, back);
            // The sum of two neighbouring rim points aims at the middle of the edge between them,
            // which is that facet's outward direction.
            var rimNormal = Vector3.Normalize(previous + next);
            Quad(c - half + previous, c + half + previous, c + half + next, c - half + next, Lit(rimBase, rimNormal));
            previous = next;
        }
    }

    // A bright streak along the direction of flight, unlit.
    private void Spark(Vector3 c, Vector3 velocity, float size, Color color)
    {
        var speed = velocity.Length();
        // A particle almost at rest has no usable direction, so its streak stands upright.
        var dir = speed > 1e-4f ? velocity / speed : Vector3.UnitY;
        // Crossing with a nearly parallel vector gives almost zero, so steep flight uses X as the
        // helper instead of Y.
        var side = Vector3.Cross(dir, MathF.Abs(dir.Y) < 0.95f ? Vector3.UnitY : Vector3.UnitX);
        side = Vector3.Normalize(side);
        var third = Vector3.Cross(dir, side);
        // A half length, centred on the particle: size 0.1 at speed 5 gives 0.15 + 0.15 = 0.3, a
        // streak 0.6 long.
        var length = size * 1.5f + speed * 0.03f;
        Box(c, dir * length, side * (size * 0.18f), third * (size * 0.18f), color, lit: false);
    }

    /// <summary>
    /// Corners must run round the edge in order, since the split is along a to c.
    /// </summary>
    private static void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color)
    {
        ImmediateTriangles.Draw(a, b, c, color);
        ImmediateTriangles.Draw(a, c, d, color);
    }
}
