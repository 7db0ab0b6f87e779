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
        uniform vec3 eye;
        uniform vec4 fog;
        uniform vec3 fogColor;
        uniform vec4 emission;
        uniform float time;
        uniform float rim;
        uniform int pointCount;
        uniform vec4 pointAt[4];
        uniform vec3 pointColor[4];
        out vec4 fragColor;
        void main()
        {
            mat3 m = mat3(instanceTransform);
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            // Inverse transpose of rotation x scale without inverting: divide by the squared axis lengths.
            vec3 s2 = vec3(dot(m[0], m[0]), dot(m[1], m[1]), dot(m[2], m[2]));
            vec3 n = normalize(m * (vertexNormal / s2));
            vec3 light = ambient + lightColor * max(dot(n, -lightDir), 0.0);
            for (int i = 0; i < pointCount; i++)
            {
                vec3 d = pointAt[i].xyz - world.xyz;
                float fall = max(1.0 - dot(d, d) / (pointAt[i].w * pointAt[i].w), 0.0);
                light += pointColor[i] * (fall * fall) * (0.4 + 0.6 * max(dot(n, normalize(d)), 0.0));
            }
            vec3 toEye = eye - world.xyz;
            float distance = length(toEye);
            // A rim of light where the surface turns away from the eye outlines a figure against any ground.
            float edge = 1.0 - abs(dot(n, toEye / distance));
            light += vec3(rim * edge * edge * edge);
            vec4 base = colDiffuse * vertexColor;
            vec3 color = base.rgb * mix(vec3(1.0), light, lit);
            // Emission flickers in slow waves that drift with the world position, so pools seem to flow.
            float wave = sin(time * 1.7 + world.x * 0.9 + world.z * 0.7) * sin(time * 1.1 - world.z * 1.3 + world.x * 0.4);
            color += emission.rgb * vertexColor.rgb * (1.0 + emission.a * wave);
            color = mix(color, fogColor, clamp((distance - fog.x) * fog.y, 0.0, fog.z));
            fragColor = vec4(color, base.a);
            gl_Position = mvp * world;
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
    private readonly int _eyeLoc, _fogLoc, _fogColorLoc, _emissionLoc, _timeLoc, _rimLoc, _pointCountLoc, _pointAtLoc, _pointColorLoc;
    private readonly Vector4[] _pointAt = new Vector4[RenderFrame.MaxPointLights];
    private readonly Vector3[] _pointColor = new Vector3[RenderFrame.MaxPointLights];
    private float _lit = -1f, _rim = -1f;
    private Vector4 _emission = new(-1f);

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
        _eyeLoc = RL.GetShaderLocation(shader, "eye");
        _fogLoc = RL.GetShaderLocation(shader, "fog");
        _fogColorLoc = RL.GetShaderLocation(shader, "fogColor");
        _emissionLoc = RL.GetShaderLocation(shader, "emission");
        _timeLoc = RL.GetShaderLocation(shader, "time");
        _rimLoc = RL.GetShaderLocation(shader, "rim");
        _pointCountLoc = RL.GetShaderLocation(shader, "pointCount");
        _pointAtLoc = RL.GetShaderLocation(shader, "pointAt");
        _pointColorLoc = RL.GetShaderLocation(shader, "pointColor");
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

    /// <summary>Sets what the whole frame shares: the eye, the fog (none when the atmosphere is off), the time that
    /// animates emission, and the point lights.</summary>
    public unsafe void SetFrame(Vector3 eye, in AtmosphereView air, ReadOnlySpan<PointLightView> points)
    {
        RL.SetShaderValue(Shader, _eyeLoc, eye, ShaderUniformDataType.Vec3);
        // x: start, y: 1 / length, z: most fog (none without an atmosphere).
        var fog = air.enabled ? new Vector4(air.fogStart, 1f / (air.fogEnd - air.fogStart), 1f, 0f) : Vector4.Zero;
        RL.SetShaderValue(Shader, _fogLoc, fog, ShaderUniformDataType.Vec4);
        RL.SetShaderValue(Shader, _fogColorLoc, new Vector3(air.horizon.r, air.horizon.g, air.horizon.b), ShaderUniformDataType.Vec3);
        // Wrapped, so the float keeps its precision in long sessions; the waves' periods do not matter to the eye.
        RL.SetShaderValue(Shader, _timeLoc, air.time % 1000f, ShaderUniformDataType.Float);
        int count = points.Length;
        for (int i = 0; i < count; i++)
        {
            ref readonly var p = ref points[i];
            _pointAt[i] = new Vector4(p.position, p.range);
            _pointColor[i] = new Vector3(p.color.r, p.color.g, p.color.b);
        }
        RL.SetShaderValue(Shader, _pointCountLoc, count, ShaderUniformDataType.Int);
        if (count == 0) return;
        fixed (Vector4* at = _pointAt) RL.SetShaderValueV(Shader, _pointAtLoc, at, ShaderUniformDataType.Vec4, count);
        fixed (Vector3* color = _pointColor) RL.SetShaderValueV(Shader, _pointColorLoc, color, ShaderUniformDataType.Vec3, count);
    }

    /// <summary>Switches lighting, emission (alpha: flicker) and the rim light for the draws that follow.</summary>
    public void SetLook(bool lit, Vector4 emission, float rim)
    {
        float value = lit ? 1f : 0f;
        if (value != _lit)
        {
            _lit = value;
            RL.SetShaderValue(Shader, _litLoc, value, ShaderUniformDataType.Float);
        }
        if (emission != _emission)
        {
            _emission = emission;
            RL.SetShaderValue(Shader, _emissionLoc, emission, ShaderUniformDataType.Vec4);
        }
        if (rim != _rim)
        {
            _rim = rim;
            RL.SetShaderValue(Shader, _rimLoc, rim, ShaderUniformDataType.Float);
        }
    }
}
