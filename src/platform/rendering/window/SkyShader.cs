/*
 * Paints the sky with a shader that rebuilds a view ray for each pixel from the camera's axes and
 * field of view, then colours it by height and by closeness to the sun. The constructor compiles
 * the shader and looks up its uniforms once; Draw sends all of them on each call and then submits
 * the quad. Directions are converted to raylib space before they reach the shader, so its dot
 * products compare vectors in the same space.
 */
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Sprocket.Platform.Rendering;

/// <summary>
/// The sky: one screen-covering quad at the far plane, drawn after the opaque world so the depth
/// test skips every pixel already covered (on software GL the cost is pixels). Each pixel's colour
/// follows the height of its view ray: the horizon colour at and below the horizon, blending to the
/// top colour overhead, with a soft glow towards the sun.
/// </summary>
internal sealed class SkyShader : IDisposable
{
    /// <summary>
    /// Positions are already in clip space, so no matrix is applied. With z and w both 1 the depth
    /// is exactly the far plane, which passes raylib's less-or-equal test only where the depth
    /// buffer still holds its cleared value.
    /// </summary>
    const string VertexCode = """
        #version 330
        in vec3 vertexPosition;
        void main() { gl_Position = vec4(vertexPosition.xy, 1.0, 1.0); }
        """;

    /// <summary>
    /// A pixel at x 960 in a viewport 1280 wide gets ndc.x = 960 / 1280 * 2 - 1 = 0.5, halfway from
    /// the centre to the right edge. The power of 0.55 makes the top colour come in quickly: a ray
    /// height of 0.1 is already about 28% blended. The glow adds a wide halo (power 6, half
    /// strength) to a tight core (power 300).
    /// </summary>
    const string FragmentCode = """
        #version 330
        uniform vec4 viewport;      // x, y, width, height in framebuffer pixels
        uniform vec3 forward;
        uniform vec3 right;
        uniform vec3 up;
        uniform vec2 tanHalf;       // tangents of half the horizontal and vertical fields of view
        uniform vec3 topColor;
        uniform vec3 horizonColor;
        uniform vec3 sunDirection;  // towards the sun, unit length
        uniform vec4 sunColor;      // rgb, a: glow strength
        out vec4 finalColor;
        void main()
        {
            vec2 ndc = (gl_FragCoord.xy - viewport.xy) / viewport.zw * 2.0 - 1.0;
            vec3 ray = normalize(forward + ndc.x * tanHalf.x * right + ndc.y * tanHalf.y * up);
            float height = clamp(ray.y, 0.0, 1.0);
            vec3 sky = mix(horizonColor, topColor, pow(height, 0.55));
            float toSun = max(dot(ray, sunDirection), 0.0);
            sky += sunColor.rgb * sunColor.a * (pow(toSun, 6.0) * 0.5 + pow(toSun, 300.0));
            finalColor = vec4(sky, 1.0);
        }
        """;

    readonly Shader shader;
    readonly int viewportLoc, forwardLoc, rightLoc, upLoc, tanHalfLoc, topLoc, horizonLoc, sunDirectionLoc, sunColorLoc;

    public SkyShader()
    {
        shader = LoadShaderFromMemory(VertexCode, FragmentCode);
        if (!IsShaderValid(shader)) throw new InvalidOperationException("the sky shader did not compile (see the raylib log above)");
        // These strings must match the uniform names in FragmentCode; raylib returns -1 for a name
        // it cannot find.
        viewportLoc = GetShaderLocation(shader, "viewport");
        forwardLoc = GetShaderLocation(shader, "forward");
        rightLoc = GetShaderLocation(shader, "right");
        upLoc = GetShaderLocation(shader, "up");
        tanHalfLoc = GetShaderLocation(shader, "tanHalf");
        topLoc = GetShaderLocation(shader, "topColor");
        horizonLoc = GetShaderLocation(shader, "horizonColor");
        sunDirectionLoc = GetShaderLocation(shader, "sunDirection");
        sunColorLoc = GetShaderLocation(shader, "sunColor");
    }

    /// <summary>Draws the sky behind everything drawn so far; call inside the 3D pass with depth testing on.</summary>
    public void Draw(RenderCamera camera, RenderEnvironment environment, int framebufferWidth, int framebufferHeight)
    {
        // FieldOfView is the vertical angle in degrees, and dividing by 360 instead of 180 halves
        // it as it is turned into radians. 60 degrees gives tan 30 = 0.577, and at 16:9 the
        // horizontal tangent is 0.577 * 1.778 = 1.026.
        float tanY = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        float aspect = framebufferWidth / (float)Math.Max(framebufferHeight, 1);
        // LightDirection is the way the light travels, so it is negated to point at the sun. A
        // direction of almost no length cannot be normalised, so the sun is then put straight
        // overhead.
        Vector3 toSun = -environment.LightDirection;
        toSun = toSun.LengthSquared() > 1e-12f ? Vector3.Normalize(toSun) : Vector3.UnitY;
        SetShaderValue(shader, viewportLoc, new Vector4(0f, 0f, framebufferWidth, framebufferHeight), ShaderUniformDataType.Vec4);
        SetShaderValue(shader, forwardLoc, RaylibSpace.Point(camera.Forward), ShaderUniformDataType.Vec3);
        SetShaderValue(shader, rightLoc, RaylibSpace.Point(camera.Right), ShaderUniformDataType.Vec3);
        SetShaderValue(shader, upLoc, RaylibSpace.Point(camera.Up), ShaderUniformDataType.Vec3);
        SetShaderValue(shader, tanHalfLoc, new Vector2(tanY * aspect, tanY), ShaderUniformDataType.Vec2);
        SetShaderValue(shader, topLoc, RaylibSpace.Rgb(environment.SkyTopColor), ShaderUniformDataType.Vec3);
        SetShaderValue(shader, horizonLoc, RaylibSpace.Rgb(environment.SkyHorizonColor), ShaderUniformDataType.Vec3);
        SetShaderValue(shader, sunDirectionLoc, RaylibSpace.Point(toSun), ShaderUniformDataType.Vec3);
        Color sun = environment.LightColor;
        SetShaderValue(shader, sunColorLoc, new Vector4(sun.R, sun.G, sun.B, environment.SunGlow), ShaderUniformDataType.Vec4);

        // Beginning the shader mode flushes what was batched earlier with its own shader, and
        // ending it draws the quad while this shader is still bound.
        BeginShaderMode(shader);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        // The corners run counter-clockwise on screen, so the quad counts as front-facing and
        // survives back-face culling.
        Rlgl.Vertex2f(-1f, -1f);
        Rlgl.Vertex2f(1f, -1f);
        Rlgl.Vertex2f(1f, 1f);
        Rlgl.Vertex2f(-1f, 1f);
        Rlgl.End();
        EndShaderMode();
    }

    public void Dispose() => UnloadShader(shader);
}
