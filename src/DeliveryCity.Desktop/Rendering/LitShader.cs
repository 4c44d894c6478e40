using System.Numerics;
using Raylib_cs;

namespace DeliveryCity.Desktop.Rendering;

// Directional sun plus hemispheric ambient over vertex colours, with optional distance fog.
// Owns the one material every baked mesh is drawn with; the per-draw tint goes in its diffuse colour.
public sealed unsafe class LitShader : IDisposable
{
    private readonly int _sunDirection;
    private readonly int _sunColor;
    private readonly int _skyColor;
    private readonly int _groundColor;
    private readonly int _fogColor;
    private readonly int _cameraPosition;
    private readonly int _fogParams;
    private Material _material;
    private bool _disposed;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(LitShaderSource.Vertex, LitShaderSource.Fragment);
        if (!Raylib.IsShaderValid(Shader))
            throw new InvalidOperationException("the lit shader did not compile");
        _sunDirection = Raylib.GetShaderLocation(Shader, "sunDirection");
        _sunColor = Raylib.GetShaderLocation(Shader, "sunColor");
        _skyColor = Raylib.GetShaderLocation(Shader, "skyColor");
        _groundColor = Raylib.GetShaderLocation(Shader, "groundColor");
        _fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        _cameraPosition = Raylib.GetShaderLocation(Shader, "cameraPosition");
        _fogParams = Raylib.GetShaderLocation(Shader, "fogParams");
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = Shader;
        Apply(Lighting.Daylight);
        SetCameraPosition(Vector3.Zero);
    }

    public Shader Shader { get; }

    public Material Material => _material;

    public void Apply(in Lighting lighting)
    {
        SetVector3(_sunDirection, Vector3.Normalize(lighting.SunDirection));
        SetVector3(_sunColor, lighting.SunColor);
        SetVector3(_skyColor, lighting.SkyColor);
        SetVector3(_groundColor, lighting.GroundColor);
        SetVector3(_fogColor, lighting.FogColor);
        var fog = new Vector4(lighting.FogStart, lighting.FogEnd, lighting.FogStrength, 0f);
        Raylib.SetShaderValue(Shader, _fogParams, fog, ShaderUniformDataType.Vec4);
    }

    // Fog is measured from this point, so call it whenever the camera moves.
    public void SetCameraPosition(Vector3 position) => SetVector3(_cameraPosition, position);

    // The material with its diffuse colour set to the tint, ready for DrawMesh.
    public Material Tinted(Color tint)
    {
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = tint;
        return _material;
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        // UnloadMaterial would also unload the shader; do it by hand so the order is explicit.
        Raylib.MemFree(_material.Maps);
        Raylib.UnloadShader(Shader);
    }

    private void SetVector3(int location, Vector3 value) =>
        Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);
}
