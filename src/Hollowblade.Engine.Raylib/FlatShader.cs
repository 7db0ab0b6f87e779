using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Hollowblade.Engine.Raylib;

/// <summary>The instanced shader of all meshes: one directional light plus ambient, worked out per vertex (the
/// meshes are flat, so every vertex of a face has the face normal and per-vertex light is per-face light, at a
/// fraction of the cost on a software renderer). Unlit draws show material × vertex colour as they are.
/// The material it is put on owns it.</summary>
internal sealed class FlatShader
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform float lit;
        out vec4 fragColor;
        void main()
        {
            mat3 m = mat3(instanceTransform);
            // Inverse transpose of rotation x scale without inverting: divide by the squared axis lengths.
            vec3 s2 = vec3(dot(m[0], m[0]), dot(m[1], m[1]), dot(m[2], m[2]));
            vec3 n = normalize(m * (vertexNormal / s2));
            vec3 light = mix(vec3(1.0), ambient + lightColor * max(dot(n, -lightDir), 0.0), lit);
            vec4 base = colDiffuse * vertexColor;
            fragColor = vec4(base.rgb * light, base.a);
            gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor;
        }
        """;

    private readonly int _lightDirLoc, _lightColorLoc, _ambientLoc, _litLoc;
    private float _lit = -1f;

    /// <summary>The compiled shader.</summary>
    public Shader Shader { get; }

    /// <summary>Compiles and links the shader.</summary>
    /// <exception cref="InvalidOperationException">The GL driver rejected it (raylib only logs a warning and falls back).</exception>
    public unsafe FlatShader()
    {
        var shader = Compile(VertexSource, FragmentSource, "mesh");
        int instanceLoc = RL.GetShaderLocationAttrib(shader, "instanceTransform");
        if (instanceLoc < 0)
            throw new InvalidOperationException("The mesh shader has no instanceTransform attribute.");
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = instanceLoc;
        Shader = shader;
        _lightDirLoc = RL.GetShaderLocation(shader, "lightDir");
        _lightColorLoc = RL.GetShaderLocation(shader, "lightColor");
        _ambientLoc = RL.GetShaderLocation(shader, "ambient");
        _litLoc = RL.GetShaderLocation(shader, "lit");
    }

    /// <summary>Compiles and links a shader, failing loudly: raylib itself only logs a warning and hands back its
    /// default shader, which would draw everything unlit and unplaced.</summary>
    /// <exception cref="InvalidOperationException">The GL driver rejected the sources.</exception>
    internal static Shader Compile(string vertexSource, string fragmentSource, string what)
    {
        var shader = RL.LoadShaderFromMemory(vertexSource, fragmentSource);
        if (!RL.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException($"The {what} shader did not compile or link; see the GL warnings above.");
        return shader;
    }

    /// <summary>Sets the frame's light.</summary>
    public void SetLight(in LightView light)
    {
        var dir = Mathx.Normalized(light.direction);
        if (dir == Vector3.Zero) dir = -Vector3.UnitY;
        RL.SetShaderValue(Shader, _lightDirLoc, dir, ShaderUniformDataType.Vec3);
        RL.SetShaderValue(Shader, _lightColorLoc, new Vector3(light.color.r, light.color.g, light.color.b), ShaderUniformDataType.Vec3);
        RL.SetShaderValue(Shader, _ambientLoc, new Vector3(light.ambient.r, light.ambient.g, light.ambient.b), ShaderUniformDataType.Vec3);
    }

    /// <summary>Switches lighting on or off for the draws that follow.</summary>
    public void SetLit(bool lit)
    {
        float value = lit ? 1f : 0f;
        if (value == _lit) return;
        _lit = value;
        RL.SetShaderValue(Shader, _litLoc, value, ShaderUniformDataType.Float);
    }
}
