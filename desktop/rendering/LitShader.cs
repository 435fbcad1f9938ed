using System.Numerics;
using Raylib_cs;

namespace Cascade.Desktop.Rendering;

/// <summary>
/// The one lighting model of the world: a warm key light from above and in front, a sky-to-ground
/// ambient, a soft highlight whose sharpness follows the material's glossiness, and a rim that makes
/// glass edges catch the light. Every mesh is drawn through it, instanced. A mesh's vertex colours
/// multiply the material's colour; a mesh without them reads white there.
/// </summary>
internal sealed class LitShader : IDisposable
{
    public const string InstanceAttribute = "instanceTransform";

    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec3 worldPosition;
        out vec3 worldNormal;
        out vec4 paint;
        void main()
        {
            paint = vertexColor;
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            worldPosition = world.xyz;
            // Pegs and floors are scaled unevenly; the inverse transpose keeps their normals square.
            worldNormal = transpose(inverse(mat3(instanceTransform))) * vertexNormal;
            gl_Position = mvp * world;
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 worldPosition;
        in vec3 worldNormal;
        in vec4 paint;
        uniform vec4 baseColor;
        uniform vec3 emissive;
        uniform float glossiness;
        uniform vec3 viewPosition;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 skyColor;
        uniform vec3 groundColor;
        out vec4 finalColor;
        void main()
        {
            vec4 surface = baseColor * paint;
            vec3 n = normalize(worldNormal);
            if (!gl_FrontFacing) n = -n;
            vec3 v = normalize(viewPosition - worldPosition);
            float wrapped = max((dot(n, lightDirection) + 0.25) / 1.25, 0.0);
            vec3 ambient = mix(groundColor, skyColor, n.y * 0.5 + 0.5);
            vec3 h = normalize(lightDirection + v);
            float shininess = mix(6.0, 80.0, glossiness);
            float highlight = pow(max(dot(n, h), 0.0), shininess) * mix(0.08, 0.7, glossiness);
            float rim = pow(1.0 - max(dot(n, v), 0.0), 3.0);
            vec3 color = surface.rgb * (ambient + lightColor * wrapped) + lightColor * highlight + skyColor * rim * 0.12 + emissive;
            // Glass is clear where it faces the eye and reflective at grazing angles.
            float alpha = baseColor.a < 1.0 ? clamp(surface.a * (0.5 + 0.5 * rim) + rim * 0.4 + highlight, 0.0, 1.0) : 1.0;
            finalColor = vec4(color, alpha);
        }
        """;

    private readonly int _baseColor, _emissive, _glossiness, _viewPosition, _vertexColor;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        unsafe
        {
            Shader.Locs[(int)ShaderLocationIndex.MatrixMvp] = Raylib.GetShaderLocation(Shader, "mvp");
            Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, InstanceAttribute);
        }
        _vertexColor = Raylib.GetShaderLocationAttrib(Shader, "vertexColor");
        _baseColor = Raylib.GetShaderLocation(Shader, "baseColor");
        _emissive = Raylib.GetShaderLocation(Shader, "emissive");
        _glossiness = Raylib.GetShaderLocation(Shader, "glossiness");
        _viewPosition = Raylib.GetShaderLocation(Shader, "viewPosition");
        Set("lightDirection", Vector3.Normalize(new Vector3(-0.35f, 0.8f, 0.55f)));
        Set("lightColor", new Vector3(1.0f, 0.95f, 0.88f) * 0.85f);
        Set("skyColor", new Vector3(0.52f, 0.58f, 0.75f));
        Set("groundColor", new Vector3(0.46f, 0.38f, 0.46f));
        var material = Raylib.LoadMaterialDefault();
        material.Shader = Shader;
        Material = material;
    }

    public Shader Shader { get; }

    /// <summary>A material whose only job is to carry the shader into Raylib's instanced draw.</summary>
    public Material Material { get; }

    /// <summary>
    /// A mesh without colours reads the colour attribute's default value, which GL keeps for the whole
    /// context and any draw may change: it is made white again before the world is drawn.
    /// </summary>
    public unsafe void WhiteForMeshesWithoutColours()
    {
        var white = Vector4.One;
        Rlgl.SetVertexAttributeDefault(_vertexColor, &white, (int)ShaderAttributeDataType.Vec4, 4);
    }

    public void SetView(Vector3 position) => Raylib.SetShaderValue(Shader, _viewPosition, position, ShaderUniformDataType.Vec3);

    public void SetSurface(Vector4 color, Vector3 emissive, float glossiness)
    {
        Raylib.SetShaderValue(Shader, _baseColor, color, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(Shader, _emissive, emissive, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _glossiness, Math.Clamp(glossiness, 0f, 1f), ShaderUniformDataType.Float);
    }

    private void Set(string name, Vector3 value) =>
        Raylib.SetShaderValue(Shader, Raylib.GetShaderLocation(Shader, name), value, ShaderUniformDataType.Vec3);

    public void Dispose() => Raylib.UnloadMaterial(Material);
}
