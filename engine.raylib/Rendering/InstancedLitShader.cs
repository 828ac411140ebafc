using System.Numerics;
using Raylib_cs;

namespace Honeyworks.Engine.Raylib;

/// <summary>
/// Our mesh shader: ambient plus one directional light, drawn instanced. Each instance brings its model matrix,
/// colour and fill level as vertex attributes; a batch (one mesh in one material) sets the material's colour, stripe
/// texture, unlit flag and fill, and the mesh's height range for the fill cut. Its static-batch form shades the same
/// way, with colour, fill and height share per vertex of a merged mesh and one model matrix per draw. Main thread.
/// </summary>
internal sealed class InstancedLitShader : IDisposable
{
    /// <summary>Attribute locations of the instance data: the matrix takes four, then the colour and the parameters.</summary>
    public const int TransformLocation = 6;
    public const int ColorLocation = 10;
    public const int ParamsLocation = 11;

    /// <summary>Attribute locations of a merged mesh's own vertex data (static-batch form).</summary>
    public const int HeightLocation = 6;
    public const int TintLocation = 7;
    public const int LiveLocation = 8;

    // What both vertex forms share: the mesh's own attributes, the outputs, and the normal through a model matrix.
    private const string VertexHead = """
        #version 330 core
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 viewProjection;
        uniform vec4 uvTransform;
        uniform vec2 materialParams;
        out vec3 fragNormal;
        // One colour per instance or per merged part, so one per triangle: flat spares the rasteriser its slopes.
        flat out vec4 fragColor;
        // The stripe coordinate and the fill cut (above 0: cut away), both linear across a triangle, so worked out
        // per vertex: fewer values for the rasteriser to carry.
        out vec2 fragStripeCut;
        // The cofactor matrix is the inverse transpose up to the determinant: right for scaled parts, and its
        // sign keeps mirrored parts lit from the right side.
        vec3 turnNormal(mat4 model, vec3 normal)
        {
            mat3 m = mat3(model);
            mat3 cofactor = mat3(cross(m[1], m[2]), cross(m[2], m[0]), cross(m[0], m[1]));
            return cofactor * normal * sign(dot(m[0], cross(m[1], m[2])));
        }

        vec2 stripeAndCut(float height, float partFill)
        {
            float fill = partFill * materialParams.y;
            return vec2(vertexTexCoord.y * uvTransform.w + uvTransform.y, fill < 0.999 ? height - fill : -1.0);
        }

        """;

    private const string VertexSource = VertexHead + """
        layout(location = 6) in mat4 instanceTransform;
        layout(location = 10) in vec4 instanceColor;
        layout(location = 11) in vec4 instanceParams;
        uniform vec2 heightRange;
        void main()
        {
            fragNormal = turnNormal(instanceTransform, vertexNormal);
            fragColor = instanceColor;
            float height = (vertexPosition.y - heightRange.x) / max(heightRange.y - heightRange.x, 0.00001);
            fragStripeCut = stripeAndCut(height, instanceParams.x);
            gl_Position = viewProjection * (instanceTransform * vec4(vertexPosition, 1.0));
        }
        """;

    private const string StaticBatchVertexSource = VertexHead + """
        layout(location = 6) in float vertexHeight;
        layout(location = 7) in vec4 vertexTint;
        layout(location = 8) in vec2 vertexLive;
        uniform mat4 model;
        void main()
        {
            // The normals were baked with their part's cofactor; the batch's own matrix adds its cofactor on top.
            fragNormal = turnNormal(model, vertexNormal);
            fragColor = vertexTint;
            fragStripeCut = stripeAndCut(vertexHeight, vertexLive.x);
            // A hidden part's triangles fall outside the clip volume and are dropped before rasterising.
            gl_Position = vertexLive.y > 0.5 ? viewProjection * (model * vec4(vertexPosition, 1.0)) : vec4(2.0, 2.0, 2.0, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330 core
        in vec3 fragNormal;
        flat in vec4 fragColor;
        in vec2 fragStripeCut;
        uniform vec4 materialColor;
        uniform vec4 stripeColor;
        uniform vec4 uvTransform;
        uniform vec2 materialParams;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        out vec4 finalColor;
        void main()
        {
            if (fragStripeCut.y > 0.0) discard;
            vec4 base = materialColor * fragColor;
            float stripes = stripeColor.a > 0.0 ? uvTransform.z : 0.0;
            if (stripes > 0.0)
            {
                base.rgb = mix(base.rgb, stripeColor.rgb, step(0.5, fract(fragStripeCut.x * stripes)) * stripeColor.a);
            }
            vec3 lit = base.rgb;
            if (materialParams.x < 0.5)
            {
                float diffuse = max(dot(normalize(fragNormal), -lightDirection), 0.0);
                lit = base.rgb * (ambient + lightColor * diffuse);
            }
            finalColor = vec4(min(lit, vec3(1.0)), base.a);
        }
        """;

    private readonly int _viewProjection;
    private readonly int _model;
    private readonly int _heightRange;
    private readonly int _materialColor;
    private readonly int _stripeColor;
    private readonly int _uvTransform;
    private readonly int _materialParams;
    private readonly int _lightDirection;
    private readonly int _lightColor;
    private readonly int _ambient;

    /// <param name="staticBatches">The form for merged meshes of static batches rather than for instances.</param>
    public InstancedLitShader(bool staticBatches = false)
    {
        Shader = RL.LoadShaderFromMemory(staticBatches ? StaticBatchVertexSource : VertexSource, FragmentSource);
        if (!RL.IsShaderValid(Shader) || Shader.Id == Rlgl.GetShaderIdDefault())
        {
            throw new InvalidOperationException("window: the mesh shader did not compile (see the raylib lines above)");
        }

        _viewProjection = RL.GetShaderLocation(Shader, "viewProjection");
        _model = RL.GetShaderLocation(Shader, "model");
        _heightRange = RL.GetShaderLocation(Shader, "heightRange");
        _materialColor = RL.GetShaderLocation(Shader, "materialColor");
        _stripeColor = RL.GetShaderLocation(Shader, "stripeColor");
        _uvTransform = RL.GetShaderLocation(Shader, "uvTransform");
        _materialParams = RL.GetShaderLocation(Shader, "materialParams");
        _lightDirection = RL.GetShaderLocation(Shader, "lightDirection");
        _lightColor = RL.GetShaderLocation(Shader, "lightColor");
        _ambient = RL.GetShaderLocation(Shader, "ambient");
    }

    public Shader Shader { get; }

    /// <summary>Makes the shader current and sets the frame's camera and light; once per frame before the batches.</summary>
    public void BeginFrame(in Matrix4x4 viewProjection, Vector3 direction, Color color, Color ambient)
    {
        Rlgl.EnableShader(Shader.Id);
        Rlgl.SetUniformMatrix(_viewProjection, Matrix4x4.Transpose(viewProjection));
        float length = direction.Length();
        direction = length > 1e-6f && float.IsFinite(length) ? direction / length : new Vector3(0f, -1f, 0f);
        SetVec3(_lightDirection, direction);
        SetVec3(_lightColor, new Vector3(color.R, color.G, color.B));
        SetVec3(_ambient, new Vector3(ambient.R, ambient.G, ambient.B));
    }

    /// <summary>Sets one batch's material and mesh height range.</summary>
    public unsafe void SetBatch(Rendering.Material material, float minY, float maxY)
    {
        var c = material.Color;
        var s = material.StripeCount > 0f ? material.StripeColor : Color.Clear;
        SetVec4(_materialColor, new Vector4(c.R, c.G, c.B, c.A));
        SetVec4(_stripeColor, new Vector4(s.R, s.G, s.B, s.A));
        SetVec4(_uvTransform, new Vector4(material.TextureOffset.X, material.TextureOffset.Y, material.StripeCount, material.TextureScale.Y));
        var parameters = new Vector2(material.Unlit ? 1f : 0f, material.Fill);
        Rlgl.SetUniform(_materialParams, &parameters, (int)ShaderUniformDataType.Vec2, 1);
        var range = new Vector2(minY, maxY);
        Rlgl.SetUniform(_heightRange, &range, (int)ShaderUniformDataType.Vec2, 1);
    }

    /// <summary>The model matrix of the next merged mesh (static-batch form).</summary>
    public void SetModel(in Matrix4x4 model) => Rlgl.SetUniformMatrix(_model, Matrix4x4.Transpose(model));

    public void Dispose() => RL.UnloadShader(Shader);

    private static unsafe void SetVec3(int location, Vector3 value) =>
        Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec3, 1);

    private static unsafe void SetVec4(int location, Vector4 value) =>
        Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec4, 1);
}
