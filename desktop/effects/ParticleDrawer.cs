using System.Numerics;
using Cascade.Effects;
using Raylib_cs;

namespace Cascade.Desktop.Effects;

/// <summary>
/// Draws every live particle of the scene's active effects with one instanced draw of a small
/// sphere. Call it inside the 3D pass, after the opaque objects: particles blend and do not write depth.
/// </summary>
internal sealed unsafe class ParticleDrawer : IDisposable
{
    private Mesh _mesh;
    private Material _material;
    private Matrix4x4[] _instances = new Matrix4x4[256];

    public ParticleDrawer()
    {
        _mesh = Raylib.GenMeshSphere(0.5f, 6, 8);
        var shader = Raylib.LoadShaderFromMemory(ParticleShader.Vertex, ParticleShader.Fragment);
        shader.Locs[(int)ShaderLocationIndex.MatrixMvp] = Raylib.GetShaderLocation(shader, "mvp");
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, ParticleShader.InstanceAttribute);
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = shader;
    }

    public void Draw(Scene scene)
    {
        if (scene.FindModule<ParticleEffects>() is not { } effects) return;
        int count = 0;
        foreach (var effect in effects.All)
        {
            if (!effect.Object.ActiveInHierarchy) continue;
            var particles = effect.Particles;
            if (count + particles.Length > _instances.Length)
                Array.Resize(ref _instances, Math.Max(count + particles.Length, _instances.Length * 2));
            foreach (ref readonly var p in particles) _instances[count++] = Instance(p);
        }
        if (count == 0) return;

        Raylib.BeginBlendMode(BlendMode.Alpha);
        Rlgl.DisableDepthMask();
        Raylib.DrawMeshInstanced(_mesh, _material, _instances, count);
        Rlgl.EnableDepthMask();
        Raylib.EndBlendMode();
    }

    public void Dispose()
    {
        Raylib.UnloadMaterial(_material);
        Raylib.UnloadMesh(_mesh);
    }

    /// <summary>
    /// The particle's data in the layout <see cref="ParticleShader"/> reads. Raylib uploads a matrix by
    /// columns of the System.Numerics matrix, so column 1 holds the colour and column 3 the centre.
    /// </summary>
    private static Matrix4x4 Instance(in Particle p) => new(
        p.Size, p.Color.X, 0f, p.Position.X,
        0f, p.Color.Y, 0f, p.Position.Y,
        0f, p.Color.Z, 0f, p.Position.Z,
        0f, p.Color.W, 0f, 1f);
}
