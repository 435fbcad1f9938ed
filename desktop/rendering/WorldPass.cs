using System.Numerics;
using Cascade.Rendering;
using Raylib_cs;

namespace Cascade.Desktop.Rendering;

/// <summary>
/// The lit 3D pass from the rig's camera, inside the game area: opaque meshes first, one instanced
/// draw per mesh, material and colour; then the world drawers; then see-through meshes from the
/// farthest to the nearest, back faces before front faces, without writing depth.
/// </summary>
internal sealed class WorldPass : IDrawLayer, IDisposable
{
    private const int CullFront = 0;
    private const int CullBack = 1;

    private readonly GpuMeshes _meshes = new();
    private readonly LitShader _shader = new();
    private readonly DrawList _list = new();
    private readonly Matrix4x4[] _single = new Matrix4x4[1];
    private readonly List<IWorldDrawer> _drawers = [];
    private Matrix4x4 _savedProjection;
    private Matrix4x4 _savedModelview;
    private Scene? _scene;

    /// <summary>The uploaded meshes and the shader, shared with the render benchmark's bare draw.</summary>
    public GpuMeshes Meshes => _meshes;

    public LitShader Shader => _shader;

    /// <summary>Adds a drawer that runs between the opaque and the see-through meshes.</summary>
    public void Add(IWorldDrawer drawer) => _drawers.Add(drawer);

    public void Draw(FrameView view)
    {
        // A scene may build its own meshes; a reload must not leave the old ones on the GPU.
        if (!ReferenceEquals(view.Scene, _scene))
        {
            _meshes.Clear();
            _scene = view.Scene;
        }
        _list.Collect(view.World, view.Camera.Pose.Position, view.Camera.PixelsPerUnitAtUnitDistance);
        Begin(view);
        foreach (var (key, batch) in _list.Opaque)
        {
            _shader.SetSurface(key.Color, key.Material.Emissive, key.Material.Glossiness);
            Raylib.DrawMeshInstanced(_meshes[key.Mesh], _shader.Material, batch.Transforms, batch.Count);
        }
        foreach (var drawer in _drawers) drawer.DrawInWorld(view);
        DrawTransparent();
        End();
    }

    private void DrawTransparent()
    {
        if (_list.Transparent.Count == 0) return;
        Rlgl.DisableDepthMask();
        foreach (var renderer in _list.Transparent)
        {
            _shader.SetSurface(renderer.DrawnColor, renderer.Material.Emissive, renderer.Material.Glossiness);
            _single[0] = Matrix4x4.Transpose(renderer.Object.LocalToWorld);
            var mesh = _meshes[renderer.Mesh];
            Rlgl.SetCullFace(CullFront);
            Raylib.DrawMeshInstanced(mesh, _shader.Material, _single, 1);
            Rlgl.SetCullFace(CullBack);
            Raylib.DrawMeshInstanced(mesh, _shader.Material, _single, 1);
        }
        Rlgl.EnableDepthMask();
    }

    private void Begin(FrameView view)
    {
        Rlgl.DrawRenderBatchActive();
        _savedProjection = Rlgl.GetMatrixProjection();
        _savedModelview = Rlgl.GetMatrixModelview();
        var origin = view.Screen.Origin * view.PixelScale;
        var size = view.Screen.Size * view.PixelScale;
        Rlgl.Viewport((int)MathF.Round(origin.X), (int)MathF.Round(Raylib.GetRenderHeight() - origin.Y - size.Y), (int)MathF.Round(size.X), (int)MathF.Round(size.Y));
        // Raylib's matrices are column-major: the transpose of System.Numerics' row-vector matrices.
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(view.Camera.Projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view.Camera.View));
        Rlgl.EnableDepthTest();
        _shader.SetView(view.Camera.Pose.Position);
        _shader.WhiteForMeshesWithoutColours();
    }

    private void End()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixProjection(_savedProjection);
        Rlgl.SetMatrixModelView(_savedModelview);
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        Rlgl.DisableDepthTest();
    }

    public void Dispose()
    {
        _shader.Dispose();
        _meshes.Dispose();
    }
}
