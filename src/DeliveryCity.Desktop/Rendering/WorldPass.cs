using System.Numerics;
using Raylib_cs;

namespace DeliveryCity.Desktop.Rendering;

// Brackets the 3D part of a frame: loads our matrices into rlgl, turns depth testing on and flips face
// culling, because the Z mirror in the view matrix makes front faces clockwise on screen.
public static class WorldPass
{
    private const int CullFront = 0;
    private const int CullBack = 1;

    private static Matrix4x4 _savedProjection;
    private static Matrix4x4 _savedModelview;
    private static bool _active;

    public static bool Active => _active;

    public static void Begin(in ViewMatrices matrices)
    {
        if (_active) throw new InvalidOperationException("WorldPass.Begin called twice");
        _active = true;
        Rlgl.DrawRenderBatchActive();
        _savedProjection = Rlgl.GetMatrixProjection();
        _savedModelview = Rlgl.GetMatrixModelview();
        Rlgl.SetMatrixProjection(ViewMatrices.ToRaylib(matrices.Projection));
        Rlgl.SetMatrixModelView(ViewMatrices.ToRaylib(matrices.View));
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullFront);
    }

    public static void End()
    {
        if (!_active) throw new InvalidOperationException("WorldPass.End without Begin");
        _active = false;
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixProjection(_savedProjection);
        Rlgl.SetMatrixModelView(_savedModelview);
        Rlgl.DisableDepthTest();
        Rlgl.SetCullFace(CullBack);
    }
}
