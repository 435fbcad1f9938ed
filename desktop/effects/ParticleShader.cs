namespace Cascade.Desktop.Effects;

/// <summary>
/// The instancing shader of particles. Raylib hands each instance one 4×4 matrix; a particle needs
/// no rotation, so the matrix carries its data instead: centre in the translation column, diameter
/// in the first element and colour in the second column. The vertex stage builds the transform.
/// </summary>
internal static class ParticleShader
{
    public const string InstanceAttribute = "instanceTransform";

    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec4 particleColor;
        out vec3 particleNormal;
        void main()
        {
            vec3 centre = instanceTransform[3].xyz;
            float diameter = instanceTransform[0].x;
            particleColor = instanceTransform[1];
            particleNormal = vertexNormal;
            gl_Position = mvp * vec4(centre + vertexPosition * diameter, 1.0);
        }
        """;

    public const string Fragment = """
        #version 330
        in vec4 particleColor;
        in vec3 particleNormal;
        out vec4 finalColor;
        void main()
        {
            // Lit from above and in front, never darker than 70 %, so small bright bits stay bright.
            float light = 0.7 + 0.3 * max(dot(normalize(particleNormal), normalize(vec3(0.3, 0.8, 0.5))), 0.0);
            finalColor = vec4(particleColor.rgb * light, particleColor.a);
        }
        """;
}
