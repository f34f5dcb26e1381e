/*
 * Builds shader source text by putting a small header of preprocessor switches in front of one of
 * two constant bodies. The vertex body moves the vertex into the world and sums sun, sky and
 * bounce into fragLight; the fragment body multiplies the textured colour by it, adds point lights
 * and blends in fog. Both stages of a program must be asked for with the same pointLights value,
 * because fragNormal exists in either body only under that switch.
 */
namespace Dustline.Desktop.Rendering;

/// <summary>
/// GLSL 330 sources of the lit surface shader: a directional sun, a hemispheric ambient and the
/// light the ground throws back, worked out per vertex (the surfaces are flat-faced, so that is
/// what per pixel gave, at a fraction of the cost); point lights per pixel, in the variant for
/// scenes that have them; distance fog; an unlit switch and texture tiling. Built as four
/// variants: single or instanced, with or without point lights.
/// </summary>
internal static class ShaderSources
{
    /// <summary>
    /// The fragment body sizes its light arrays with a literal 8 and does not read this constant,
    /// so a change of capacity has to be made there too.
    /// </summary>
    public const int MaxPointLights = PointLightSet.Capacity;

    /// <summary>The vertex shader of one variant.</summary>
    public static string LitVertex(bool instanced, bool pointLights) => Header(instanced, pointLights) + LitVertexBody;

    /// <summary>The fragment shader of one variant.</summary>
    public static string LitFragment(bool pointLights) => Header(false, pointLights) + LitFragmentBody;

    /// <summary>
    /// GLSL wants the version line ahead of the code, so the switches come after it and the body
    /// last. With both flags set the text starts "#version 330", "#define INSTANCED", "#define
    /// POINT_LIGHTS", each on its own line.
    /// </summary>
    private static string Header(bool instanced, bool pointLights) =>
        "#version 330\n" + (instanced ? "#define INSTANCED\n" : "") + (pointLights ? "#define POINT_LIGHTS\n" : "");

    /// <summary>
    /// When instanced, mvp must hold view and projection only, since instanceTransform has already
    /// placed the vertex; otherwise it must include the model matrix. An axis scaled by 2 has
    /// squared length 4, so its normal component ends up times 2/4, the 1/2 an inverse transpose
    /// gives; a zero scale would divide by zero. An upward normal gets sky 1.0 and no bounce, a
    /// downward one 0.3 and 0.28 of the sun.
    /// </summary>
    private const string LitVertexBody =
        """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        #ifdef INSTANCED
        in mat4 instanceTransform;
        #else
        uniform mat4 matModel;
        uniform mat4 matNormal;
        #endif
        uniform mat4 mvp;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        uniform vec3 viewPosition;
        uniform float unlit;
        uniform float tiling;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragLight;
        #ifdef POINT_LIGHTS
        out vec3 fragNormal;
        #endif
        void main()
        {
        #ifdef INSTANCED
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            // Placed copies are rotated and scaled, never sheared: the inverse transpose of R*S is
            // R*S divided by each axis's squared scale, which spares an inverse per vertex.
            mat3 m = mat3(instanceTransform);
            vec3 squared = vec3(dot(m[0], m[0]), dot(m[1], m[1]), dot(m[2], m[2]));
            vec3 n = normalize(m * (vertexNormal / squared));
            gl_Position = mvp * world;
        #else
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        #endif
            fragPosition = world.xyz;
            fragTexCoord = vertexTexCoord * tiling;
            fragColor = vertexColor;
            // Two-sided: a face seen from behind is lit as its other side.
            if (dot(n, viewPosition - world.xyz) < 0.0) n = -n;
            float diffuse = max(dot(n, -sunDirection), 0.0);
            float sky = 0.65 + 0.35 * n.y;
            // The sunlit ground throws some of the sun back up: walls in shade are not black.
            vec3 bounce = sunColor * (0.14 - 0.14 * n.y);
            fragLight = unlit > 0.5 ? vec3(1.0) : ambientColor * sky + sunColor * diffuse + bounce;
        #ifdef POINT_LIGHTS
            fragNormal = n;
        #endif
        }
        """;

    /// <summary>
    /// Point light falls to zero at its range: at half of it fade is 0.75, squared 0.5625. The
    /// 0.001 floor avoids dividing by zero when the fragment sits on the light, and pointCount must
    /// not exceed 8. Fog follows a smooth curve, 0.16 at a quarter of fogDistance and 0.5 at half;
    /// a distance of zero or less turns it off. Fog covers unlit surfaces too, and alpha is left as
    /// the base gives it.
    /// </summary>
    private const string LitFragmentBody =
        """
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragLight;
        #ifdef POINT_LIGHTS
        in vec3 fragNormal;
        uniform float unlit;
        uniform int pointCount;
        uniform vec3 pointPositions[8];
        uniform vec3 pointColors[8];
        uniform float pointRanges[8];
        #endif
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 viewPosition;
        uniform vec3 fogColor;
        uniform float fogDistance;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 light = fragLight;
        #ifdef POINT_LIGHTS
            if (unlit < 0.5)
            {
                vec3 n = normalize(fragNormal);
                for (int i = 0; i < pointCount; i++)
                {
                    vec3 toLight = pointPositions[i] - fragPosition;
                    float d = length(toLight);
                    float fade = clamp(1.0 - (d * d) / (pointRanges[i] * pointRanges[i]), 0.0, 1.0);
                    // Half-wrapped so surfaces turned a little away still catch some light.
                    float facing = 0.35 + 0.65 * max(dot(n, toLight / max(d, 0.001)), 0.0);
                    light += pointColors[i] * fade * fade * facing;
                }
            }
        #endif
            vec3 colour = base.rgb * light;
            if (fogDistance > 0.0)
            {
                float f = clamp(length(viewPosition - fragPosition) / fogDistance, 0.0, 1.0);
                colour = mix(colour, fogColor, f * f * (3.0 - 2.0 * f));
            }
            finalColor = vec4(colour, base.a);
        }
        """;
}
