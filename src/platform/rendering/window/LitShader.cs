using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Sprocket.Platform.Rendering;

/// <summary>
/// The world's one shader: texture times colour times vertex colour, lit per pixel by the sun and an
/// ambient light, plus emission, then fogged by distance into the fog colour. Facets look flat
/// because flat meshes carry one normal per face. Uniforms are set only when they change.
/// </summary>
internal sealed class LitShader : IDisposable
{
    /// <summary>
    /// Placed by raylib's model matrix uniforms, or (instanced) by a matrix per instance read as a vertex
    /// attribute, with the normal matrix worked out per vertex; raylib's mvp is then the view and
    /// projection alone.
    /// </summary>
    static string VertexCode(bool instanced) => $$"""
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        {{(instanced ? "in mat4 instanceTransform;" : "uniform mat4 matModel;\n        uniform mat4 matNormal;")}}
        uniform mat4 mvp;
        uniform vec4 uvTransform;
        out vec3 worldPosition;
        out vec2 texCoord;
        out vec3 normal;
        out vec4 tint;
        void main()
        {
            {{(instanced
                ? "worldPosition = vec3(instanceTransform * vec4(vertexPosition, 1.0));\n            normal = transpose(inverse(mat3(instanceTransform))) * vertexNormal;\n            gl_Position = mvp * vec4(worldPosition, 1.0);"
                : "worldPosition = vec3(matModel * vec4(vertexPosition, 1.0));\n            normal = vec3(matNormal * vec4(vertexNormal, 0.0));\n            gl_Position = mvp * vec4(vertexPosition, 1.0);")}}
            texCoord = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            tint = vertexColor;
        }
        """;

    const string FragmentCode = """
        #version 330
        in vec3 worldPosition;
        in vec2 texCoord;
        in vec3 normal;
        in vec4 tint;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec4 emission;      // rgb added after lighting
        uniform vec4 surface;       // x: unlit, y: light both sides, z: opaque
        uniform vec3 lightDirection; // the way sunlight travels, unit length
        uniform vec3 lightColor;    // colour times intensity
        uniform vec3 ambientColor;
        uniform vec3 viewPosition;
        uniform vec3 fogColor;
        uniform vec3 fog;           // x: start, y: 1 / (end - start), z: on
        out vec4 finalColor;
        void main()
        {
            vec4 albedo = texture(texture0, texCoord) * colDiffuse * tint;
            vec3 toEye = viewPosition - worldPosition;
            vec3 n = normalize(normal);
            if (surface.y > 0.5 && dot(n, toEye) < 0.0) n = -n;
            float sun = max(dot(n, -lightDirection), 0.0);
            // Faces turned up catch more of the sky than faces turned down: shape without shadows.
            vec3 ambient = ambientColor * (0.7 + 0.3 * (n.y * 0.5 + 0.5));
            vec3 lit = albedo.rgb * (ambient + lightColor * sun);
            vec3 rgb = mix(lit, albedo.rgb, surface.x) + emission.rgb;
            float haze = fog.z * clamp((length(toEye) - fog.x) * fog.y, 0.0, 1.0);
            finalColor = vec4(mix(rgb, fogColor, haze), mix(albedo.a, 1.0, surface.z));
        }
        """;

    readonly int uvTransformLoc, emissionLoc, surfaceLoc, lightDirectionLoc, lightColorLoc, ambientLoc, viewLoc, fogColorLoc, fogLoc;
    Vector4 lastUvTransform = new(float.NaN), lastEmission = new(float.NaN), lastSurface = new(float.NaN);

    /// <param name="instanced">For raylib's instanced drawing: many copies of one mesh in one draw call.</param>
    public unsafe LitShader(bool instanced = false)
    {
        Shader = LoadShaderFromMemory(VertexCode(instanced), FragmentCode);
        if (!IsShaderValid(Shader)) throw new InvalidOperationException("the world shader did not compile (see the raylib log above)");
        // raylib feeds the instances' matrices to whatever attribute its model matrix slot names.
        if (instanced) Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = GetShaderLocationAttrib(Shader, "instanceTransform");
        uvTransformLoc = GetShaderLocation(Shader, "uvTransform");
        emissionLoc = GetShaderLocation(Shader, "emission");
        surfaceLoc = GetShaderLocation(Shader, "surface");
        lightDirectionLoc = GetShaderLocation(Shader, "lightDirection");
        lightColorLoc = GetShaderLocation(Shader, "lightColor");
        ambientLoc = GetShaderLocation(Shader, "ambientColor");
        viewLoc = GetShaderLocation(Shader, "viewPosition");
        fogColorLoc = GetShaderLocation(Shader, "fogColor");
        fogLoc = GetShaderLocation(Shader, "fog");
    }

    public Shader Shader { get; }

    /// <summary>Sun, ambient, fog and eye for the frame, converted to raylib space.</summary>
    public void SetFrame(RenderEnvironment environment, Vector3 gameEyePosition)
    {
        Vector3 direction = environment.LightDirection;
        direction = direction.LengthSquared() > 1e-12f ? Vector3.Normalize(direction) : -Vector3.UnitY;
        SetShaderValue(Shader, lightDirectionLoc, RaylibSpace.Point(direction), ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, lightColorLoc, RaylibSpace.Rgb(environment.LightColor) * environment.LightIntensity, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, ambientLoc, RaylibSpace.Rgb(environment.AmbientColor), ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, viewLoc, RaylibSpace.Point(gameEyePosition), ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, fogColorLoc, RaylibSpace.Rgb(environment.FogColor), ShaderUniformDataType.Vec3);
        float span = MathF.Max(environment.FogEnd - environment.FogStart, 1e-3f);
        SetShaderValue(Shader, fogLoc, new Vector3(environment.FogStart, 1f / span, environment.FogEnabled ? 1f : 0f), ShaderUniformDataType.Vec3);
    }

    /// <summary>The material's own uniforms (the colour and texture travel through raylib's material).</summary>
    public void SetMaterial(Material material)
    {
        Vector2 scale = material.MainTextureScale, offset = material.MainTextureOffset;
        Set(uvTransformLoc, new Vector4(scale.X, scale.Y, offset.X, offset.Y), ref lastUvTransform);
        Color e = material.EmissionColor;
        Set(emissionLoc, new Vector4(e.R, e.G, e.B, 0f), ref lastEmission);
        Set(surfaceLoc, new Vector4(material.Unlit ? 1f : 0f, material.DoubleSided ? 1f : 0f, material.BlendMode == BlendMode.Opaque ? 1f : 0f, 0f), ref lastSurface);
    }

    void Set(int location, Vector4 value, ref Vector4 last)
    {
        if (value == last) return;
        last = value;
        SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec4);
    }

    public void Dispose() => UnloadShader(Shader);
}
