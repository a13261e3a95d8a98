using System.Numerics;
using System.Text;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Jorvexa.Engine.Raylib.Drawing;

/// <summary>
/// One compiled form of the shader every mesh is drawn with: a sun, ambient light from above and below, a few point
/// lights, fog, vertex colours, texture tiling and offset, emissive colour, unlit and transparent materials — each of
/// these present only when its <see cref="LitFeatures"/> flag is, and the point lights as a fixed number of them.
/// Positions and directions arrive already mirrored into GL's frame. It also remembers the uniforms last sent to it, so unchanged values are not sent again.
/// </summary>
internal sealed class LitShader : IDisposable
{
    public const int MaxPointLights = 4;

    // Sun, ambient and fog are worked out per vertex: with flat-shaded low-poly meshes every corner of a face shares
    // its normal, so the picture is the same while software GL shades each pixel for a fraction of the cost.
    // Point lights are per pixel where their falloff spans large faces, and per vertex where the faces are small beside
    // the light's distance (PIXEL_POINT_LIGHTS or VERTEX_POINT_LIGHTS, with POINT_LIGHTS giving how many).
    // What reaches the pixel is packed into as few outputs as will hold it, since software GL stores, sets up and
    // interpolates every output of every vertex: the material and vertex colours arrive already lit ("tint"), and an
    // opaque surface, whose alpha is 1 anyway, carries its fog amount in the tint's alpha.
    // The point lights, in whichever stage works them out (POINT_LIGHTS_HERE). A fixed count unrolls into straight
    // code with constant indices; one reciprocal square root stands in for a length and four divisions.
    private const string PointLightCode = """
        #ifdef POINT_LIGHTS_HERE
        uniform vec4 pointPositionInverseRange[POINT_LIGHTS];
        uniform vec3 pointColor[POINT_LIGHTS];
        vec3 pointLight(vec3 n, vec3 position)
        {
            vec3 light = vec3(0.0);
            for (int i = 0; i < POINT_LIGHTS; i++)
            {
                vec3 d = pointPositionInverseRange[i].xyz - position;
                float squared = max(dot(d, d), 0.00000001);
                float inverseDistance = inversesqrt(squared);
                float fall = clamp(1.0 - squared * inverseDistance * pointPositionInverseRange[i].w, 0.0, 1.0);
                light += pointColor[i] * (max(dot(n, d), 0.0) * inverseDistance * fall * fall);
            }
            return light;
        }
        #endif

        """;

    private const string VertexCode = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        uniform vec4 uvTransform;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        uniform vec4 fogColorDensity;
        uniform vec3 viewPosition;
        #ifdef TEXTURED
        out vec2 fragTexCoord;
        #endif
        out vec4 tintBack;
        #if !defined(UNLIT) && defined(TWO_SIDED)
        out vec3 tintFront;
        #endif
        #if !defined(UNLIT) && defined(PIXEL_POINT_LIGHTS)
        out vec3 surfaceColor;
        out vec3 fragPosition;
        #ifdef FLAT_NORMALS
        flat out vec3 fragNormal;
        #else
        out vec3 fragNormal;
        #endif
        #endif
        #if !defined(UNLIT) && defined(FOG) && defined(TRANSPARENT)
        out float fogAmount;
        #endif
        void main()
        {
        #ifdef TEXTURED
            vec2 uv = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            fragTexCoord = vec2(uv.x, 1.0 - uv.y);
        #endif
            vec4 surface = colDiffuse * vertexColor;
        #ifdef UNLIT
            tintBack = surface;
        #else
            vec3 n = normalize(mat3(matNormal) * vertexNormal);
            // The mirrored frame turns the winding over: GL's front faces are our back faces.
            vec3 outward = -n;
            vec3 lightBack = ambientColor * (0.8 - 0.2 * outward.y) + sunColor * max(dot(-outward, -sunDirection), 0.0);
            tintBack = vec4(surface.rgb * lightBack, surface.a);
        #ifdef TWO_SIDED
            vec3 lightFront = ambientColor * (0.8 + 0.2 * outward.y) + sunColor * max(dot(outward, -sunDirection), 0.0);
            tintFront = surface.rgb * lightFront;
        #endif
        #if defined(POINT_LIGHTS) || defined(FOG)
            vec3 worldPosition = vec3(matModel * vec4(vertexPosition, 1.0));
        #endif
        #ifdef VERTEX_POINT_LIGHTS
            // The faces drawn of a one-sided surface are GL's back faces, lit along n, as in the pixel form.
            tintBack.rgb += surface.rgb * pointLight(n, worldPosition);
        #ifdef TWO_SIDED
            tintFront += surface.rgb * pointLight(-n, worldPosition);
        #endif
        #endif
        #ifdef PIXEL_POINT_LIGHTS
            surfaceColor = surface.rgb;
            fragPosition = worldPosition;
            fragNormal = n;
        #endif
        #ifdef FOG
            // Squared exponential fog wants the squared distance, which needs no square root.
            vec3 away = viewPosition - worldPosition;
            float fog = 1.0 - exp(-dot(away, away) * (fogColorDensity.w * fogColorDensity.w));
        #ifdef TRANSPARENT
            fogAmount = fog;
        #else
            tintBack.a = fog;
        #endif
        #endif
        #endif
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentCode = """
        #ifdef TEXTURED
        in vec2 fragTexCoord;
        #endif
        in vec4 tintBack;
        #if !defined(UNLIT) && defined(TWO_SIDED)
        in vec3 tintFront;
        #endif
        #if !defined(UNLIT) && defined(PIXEL_POINT_LIGHTS)
        in vec3 surfaceColor;
        in vec3 fragPosition;
        #ifdef FLAT_NORMALS
        flat in vec3 fragNormal;
        #else
        in vec3 fragNormal;
        #endif
        #endif
        #if !defined(UNLIT) && defined(FOG) && defined(TRANSPARENT)
        in float fogAmount;
        #endif
        uniform sampler2D texture0;
        uniform vec4 emissiveColor;
        uniform vec4 fogColorDensity;
        out vec4 finalColor;
        void main()
        {
        #ifdef TEXTURED
            vec4 texel = texture(texture0, fragTexCoord);
        #else
            const vec4 texel = vec4(1.0);
        #endif
        #if !defined(UNLIT) && defined(TWO_SIDED)
            // One-sided surfaces have their GL front faces culled: only back faces get here.
            vec3 tint = gl_FrontFacing ? tintFront : tintBack.rgb;
        #else
            vec3 tint = tintBack.rgb;
        #endif
            vec3 rgb = texel.rgb * tint + emissiveColor.rgb;
        #if !defined(UNLIT) && defined(PIXEL_POINT_LIGHTS)
        #ifdef FLAT_NORMALS
            vec3 n = fragNormal;
        #else
            vec3 n = normalize(fragNormal);
        #endif
        #ifdef TWO_SIDED
            if (gl_FrontFacing) n = -n;
        #endif
            rgb += texel.rgb * surfaceColor * pointLight(n, fragPosition);
        #endif
        #if !defined(UNLIT) && defined(FOG)
        #ifdef TRANSPARENT
            rgb = mix(rgb, fogColorDensity.rgb, fogAmount);
        #else
            rgb = mix(rgb, fogColorDensity.rgb, tintBack.a);
        #endif
        #endif
        #ifdef TRANSPARENT
            finalColor = vec4(rgb, texel.a * tintBack.a);
        #else
            finalColor = vec4(rgb, 1.0);
        #endif
        }
        """;

    public LitShader(LitFeatures features, int pointLights)
    {
        Features = features;
        PointLights = pointLights;
        var header = Header(features, pointLights);
        bool vertexLights = pointLights > 0 && features.HasFlag(LitFeatures.VertexPointLights);
        const string here = "#define POINT_LIGHTS_HERE\n";
        Shader = RL.LoadShaderFromMemory(
            header + (vertexLights ? here : "") + PointLightCode + VertexCode,
            header + (pointLights > 0 && !vertexLights ? here : "") + PointLightCode + FragmentCode);
        if (Shader.Id == 0 || Shader.Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException($"The lit shader ({features}, {pointLights} point lights) did not compile on this GL.");
        SunDirection = RL.GetShaderLocation(Shader, "sunDirection");
        SunColor = RL.GetShaderLocation(Shader, "sunColor");
        Ambient = RL.GetShaderLocation(Shader, "ambientColor");
        Emissive = RL.GetShaderLocation(Shader, "emissiveColor");
        PointPositionInverseRange = RL.GetShaderLocation(Shader, "pointPositionInverseRange");
        PointColor = RL.GetShaderLocation(Shader, "pointColor");
        Fog = RL.GetShaderLocation(Shader, "fogColorDensity");
        ViewPosition = RL.GetShaderLocation(Shader, "viewPosition");
        UvTransform = RL.GetShaderLocation(Shader, "uvTransform");

        ForgetUploads();
    }

    public LitFeatures Features { get; }
    public int PointLights { get; }
    public Shader Shader { get; }
    public int SunDirection { get; }
    public int SunColor { get; }
    public int Ambient { get; }
    public int Emissive { get; }
    public int PointPositionInverseRange { get; }
    public int PointColor { get; }
    public int Fog { get; }
    public int ViewPosition { get; }
    public int UvTransform { get; }


    /// <summary>Which camera's scene uniforms this program holds (see <see cref="SceneRenderer"/>).</summary>
    public int SceneStamp = -1;

    /// <summary>Which of that camera's point lights (a bit each) this program was last sent.</summary>
    public int PointStamp = -1, PointMask;

    /// <summary>The per-material uniforms last sent: consecutive draws with equal values skip the upload.</summary>
    public Vector4 LastUv, LastEmissive;

    /// <summary>Makes the next draw send every per-material uniform again.</summary>
    public void ForgetUploads()
    {
        LastUv = LastEmissive = new Vector4(float.NaN);
        SceneStamp = PointStamp = -1;
    }

    public void Set(int location, Vector3 value) => RL.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);
    public void Set(int location, Vector4 value) => RL.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec4);

    public unsafe void SetArray(int location, Span<Vector4> values, int count)
    {
        fixed (Vector4* p = values) RL.SetShaderValueV(Shader, location, p, ShaderUniformDataType.Vec4, count);
    }

    public unsafe void SetArray(int location, Span<Vector3> values, int count)
    {
        fixed (Vector3* p = values) RL.SetShaderValueV(Shader, location, p, ShaderUniformDataType.Vec3, count);
    }

    private static string Header(LitFeatures features, int pointLights)
    {
        var b = new StringBuilder("#version 330\n");
        if (pointLights > 0)
        {
            b.Append(System.Globalization.CultureInfo.InvariantCulture, $"#define POINT_LIGHTS {pointLights}\n");
            b.Append(features.HasFlag(LitFeatures.VertexPointLights) ? "#define VERTEX_POINT_LIGHTS\n" : "#define PIXEL_POINT_LIGHTS\n");
        }
        if (features.HasFlag(LitFeatures.Fog)) b.Append("#define FOG\n");
        if (features.HasFlag(LitFeatures.Textured)) b.Append("#define TEXTURED\n");
        if (features.HasFlag(LitFeatures.TwoSided)) b.Append("#define TWO_SIDED\n");
        if (features.HasFlag(LitFeatures.Unlit)) b.Append("#define UNLIT\n");
        if (features.HasFlag(LitFeatures.Transparent)) b.Append("#define TRANSPARENT\n");
        if (features.HasFlag(LitFeatures.FlatNormals)) b.Append("#define FLAT_NORMALS\n");
        return b.ToString();
    }

    public void Dispose() => RL.UnloadShader(Shader);
}
