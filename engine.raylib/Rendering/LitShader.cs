/*
 * Compiles a shader that lights one flat colour per draw and holds it for the drawing code. The
 * constructor looks up the light uniforms once, and SetLight writes them, so the lit result
 * depends on SetLight having run before the meshes are drawn.
 */
using System.Numerics;
using Raylib_cs;

namespace Honeyworks.Engine.Raylib;

/// <summary>
/// Our flat-colour shader: ambient plus one directional light, the normal taken to world space by the normal
/// matrix Raylib derives from the model matrix. The per-draw colour arrives as Raylib's colDiffuse. Main thread.
/// </summary>
internal sealed class LitShader : IDisposable
{
    /// <summary>
    /// The normal is extended with w = 0 so that a translation in the matrix cannot shift it.
    /// </summary>
    private const string VertexSource = """
        #version 330 core
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        out vec3 fragNormal;
        void main()
        {
            fragNormal = vec3(matNormal * vec4(vertexNormal, 0.0));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// The light direction points the way the light travels, so it is negated: light (0,-1,0) on
    /// normal (0,1,0) gives a diffuse of 1. Ambient 0.4 plus light 0.8 would reach 1.2 times the
    /// colour, so the result is capped at 1.
    /// </summary>
    private const string FragmentSource = """
        #version 330 core
        in vec3 fragNormal;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        out vec4 finalColor;
        void main()
        {
            vec3 normal = normalize(fragNormal);
            float diffuse = max(dot(normal, -lightDirection), 0.0);
            vec3 lit = colDiffuse.rgb * (ambient + lightColor * diffuse);
            finalColor = vec4(min(lit, vec3(1.0)), colDiffuse.a);
        }
        """;

    private readonly int _lightDirection;
    private readonly int _lightColor;
    private readonly int _ambient;

    public LitShader()
    {
        Shader = RL.LoadShaderFromMemory(VertexSource, FragmentSource);
        // Raylib can hand back its default shader when compiling fails, and that one counts as
        // valid, so the id is compared too.
        if (!RL.IsShaderValid(Shader) || Shader.Id == Rlgl.GetShaderIdDefault())
        {
            throw new InvalidOperationException("window: the lighting shader did not compile (see the raylib lines above)");
        }

        _lightDirection = RL.GetShaderLocation(Shader, "lightDirection");
        _lightColor = RL.GetShaderLocation(Shader, "lightColor");
        _ambient = RL.GetShaderLocation(Shader, "ambient");
    }

    public Shader Shader { get; }

    /// <summary>Sets the frame's light; once per frame before the meshes.</summary>
    public void SetLight(Vector3 direction, Color color, Color ambient)
    {
        float length = direction.Length();
        // The fragment shader uses the direction as it is, so it must have unit length: (0,-4,0)
        // becomes (0,-1,0). A zero, NaN or infinite length falls back to straight down.
        direction = length > 1e-6f && float.IsFinite(length) ? direction / length : new Vector3(0f, -1f, 0f);
        RL.SetShaderValue(Shader, _lightDirection, direction, ShaderUniformDataType.Vec3);
        RL.SetShaderValue(Shader, _lightColor, new Vector3(color.R, color.G, color.B), ShaderUniformDataType.Vec3);
        RL.SetShaderValue(Shader, _ambient, new Vector3(ambient.R, ambient.G, ambient.B), ShaderUniformDataType.Vec3);
    }

    public void Dispose() => RL.UnloadShader(Shader);
}
