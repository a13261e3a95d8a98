using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Jorvexa.Engine.Raylib.Drawing;

/// <summary>
/// The one shader every mesh is drawn with: a sun, ambient light from above and below, a few point lights, fog,
/// vertex colours, texture tiling and offset, emissive colour, unlit and transparent materials. Positions and
/// directions arrive already mirrored into GL's frame.
/// </summary>
internal sealed class LitShader : IDisposable
{
    public const int MaxPointLights = 4;

    // Sun, ambient and fog are worked out per vertex: with flat-shaded low-poly meshes every corner of a face shares
    // its normal, so the picture is the same while software GL shades each pixel for a fraction of the cost.
    // Point lights stay per pixel, since their falloff spans large faces.
    private const string VertexCode = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 uvTransform;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        uniform vec4 fogColorDensity;
        uniform vec3 viewPosition;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        out vec3 lightFront;
        out vec3 lightBack;
        out float fogAmount;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            vec2 uv = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            fragTexCoord = vec2(uv.x, 1.0 - uv.y);
            fragColor = vertexColor;
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragNormal = n;
            // The mirrored frame turns the winding over: GL's front faces are our back faces.
            vec3 outward = -n;
            lightFront = ambientColor * (0.8 + 0.2 * outward.y) + sunColor * max(dot(outward, -sunDirection), 0.0);
            lightBack = ambientColor * (0.8 - 0.2 * outward.y) + sunColor * max(dot(-outward, -sunDirection), 0.0);
            float z = length(viewPosition - fragPosition) * fogColorDensity.w;
            fogAmount = fogColorDensity.w > 0.0 ? 1.0 - clamp(exp(-z * z), 0.0, 1.0) : 0.0;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentCode = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        in vec3 lightFront;
        in vec3 lightBack;
        in float fogAmount;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec4 emissiveColor;
        uniform int pointCount;
        uniform vec4 pointPositionRange[4];
        uniform vec3 pointColor[4];
        uniform vec4 fogColorDensity;
        uniform vec2 materialFlags;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 rgb = base.rgb;
            if (materialFlags.x < 0.5)
            {
                vec3 light = gl_FrontFacing ? lightFront : lightBack;
                if (pointCount > 0)
                {
                    vec3 n = normalize(fragNormal);
                    if (gl_FrontFacing) n = -n;
                    for (int i = 0; i < pointCount; i++)
                    {
                        vec3 d = pointPositionRange[i].xyz - fragPosition;
                        float dist = max(length(d), 0.0001);
                        float fall = clamp(1.0 - dist / pointPositionRange[i].w, 0.0, 1.0);
                        light += pointColor[i] * max(dot(n, d / dist), 0.0) * fall * fall;
                    }
                }
                rgb = mix(base.rgb * light + emissiveColor.rgb, fogColorDensity.rgb, fogAmount);
            }
            else rgb += emissiveColor.rgb;
            finalColor = vec4(rgb, materialFlags.y > 0.5 ? base.a : 1.0);
        }
        """;

    public LitShader()
    {
        Shader = RL.LoadShaderFromMemory(VertexCode, FragmentCode);
        if (Shader.Id == 0 || Shader.Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException("The lit shader did not compile on this GL.");
        SunDirection = RL.GetShaderLocation(Shader, "sunDirection");
        SunColor = RL.GetShaderLocation(Shader, "sunColor");
        Ambient = RL.GetShaderLocation(Shader, "ambientColor");
        Emissive = RL.GetShaderLocation(Shader, "emissiveColor");
        PointCount = RL.GetShaderLocation(Shader, "pointCount");
        PointPositionRange = RL.GetShaderLocation(Shader, "pointPositionRange");
        PointColor = RL.GetShaderLocation(Shader, "pointColor");
        Fog = RL.GetShaderLocation(Shader, "fogColorDensity");
        ViewPosition = RL.GetShaderLocation(Shader, "viewPosition");
        UvTransform = RL.GetShaderLocation(Shader, "uvTransform");
        MaterialFlags = RL.GetShaderLocation(Shader, "materialFlags");
    }

    public Shader Shader { get; }
    public int SunDirection { get; }
    public int SunColor { get; }
    public int Ambient { get; }
    public int Emissive { get; }
    public int PointCount { get; }
    public int PointPositionRange { get; }
    public int PointColor { get; }
    public int Fog { get; }
    public int ViewPosition { get; }
    public int UvTransform { get; }
    public int MaterialFlags { get; }

    public void Set(int location, Vector2 value) => RL.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec2);
    public void Set(int location, Vector3 value) => RL.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);
    public void Set(int location, Vector4 value) => RL.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec4);
    public void Set(int location, int value) => RL.SetShaderValue(Shader, location, value, ShaderUniformDataType.Int);

    public unsafe void SetArray(int location, Span<Vector4> values, int count)
    {
        fixed (Vector4* p = values) RL.SetShaderValueV(Shader, location, p, ShaderUniformDataType.Vec4, count);
    }

    public unsafe void SetArray(int location, Span<Vector3> values, int count)
    {
        fixed (Vector3* p = values) RL.SetShaderValueV(Shader, location, p, ShaderUniformDataType.Vec3, count);
    }

    public void Dispose() => RL.UnloadShader(Shader);
}
