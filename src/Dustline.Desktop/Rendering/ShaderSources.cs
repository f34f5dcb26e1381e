namespace Dustline.Desktop.Rendering;

/// <summary>
/// GLSL 330 sources: one lit surface shader (a directional sun, a hemispheric ambient, distance
/// fog, an unlit switch, texture tiling) in a single and an instanced variant, and the sky.
/// </summary>
internal static class ShaderSources
{
    public const string LitVertex =
        """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string LitInstancedVertex =
        """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            mat3 normalMatrix = transpose(inverse(mat3(instanceTransform)));
            fragNormal = normalize(normalMatrix * vertexNormal);
            gl_Position = mvp * world;
        }
        """;

    public const string LitFragment =
        """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        uniform vec3 viewPosition;
        uniform vec3 fogColor;
        uniform float fogDistance;
        uniform float unlit;
        uniform float tiling;
        uniform int pointCount;
        uniform vec3 pointPositions[8];
        uniform vec3 pointColors[8];
        uniform float pointRanges[8];
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord * tiling) * colDiffuse * fragColor;
            vec3 toViewer = viewPosition - fragPosition;
            vec3 colour = base.rgb;
            if (unlit < 0.5)
            {
                vec3 n = normalize(fragNormal);
                // Two-sided: a face seen from behind is lit as its other side.
                if (dot(n, toViewer) < 0.0) n = -n;
                float diffuse = max(dot(n, -sunDirection), 0.0);
                float sky = 0.65 + 0.35 * n.y;
                // The sunlit ground throws some of the sun back up: walls in shade are not black.
                vec3 bounce = sunColor * (0.14 - 0.14 * n.y);
                vec3 light = ambientColor * sky + sunColor * diffuse + bounce;
                for (int i = 0; i < pointCount; i++)
                {
                    vec3 toLight = pointPositions[i] - fragPosition;
                    float d = length(toLight);
                    float fade = clamp(1.0 - (d * d) / (pointRanges[i] * pointRanges[i]), 0.0, 1.0);
                    // Half-wrapped so surfaces turned a little away still catch some light.
                    float facing = 0.35 + 0.65 * max(dot(n, toLight / max(d, 0.001)), 0.0);
                    light += pointColors[i] * fade * fade * facing;
                }
                colour = base.rgb * light;
            }
            if (fogDistance > 0.0)
            {
                float f = clamp(length(toViewer) / fogDistance, 0.0, 1.0);
                colour = mix(colour, fogColor, f * f * (3.0 - 2.0 * f));
            }
            finalColor = vec4(colour, base.a);
        }
        """;

    public const string SkyVertex =
        """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main()
        {
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string SkyFragment =
        """
        #version 330
        uniform vec3 cameraRight;
        uniform vec3 cameraUp;
        uniform vec3 cameraForward;
        uniform vec2 tanHalfFov;
        uniform vec2 screenSize;
        uniform vec3 zenithColor;
        uniform vec3 horizonColor;
        uniform vec3 groundColor;
        uniform vec3 fogColor;
        uniform float fogAmount;
        out vec4 finalColor;
        void main()
        {
            vec2 ndc = gl_FragCoord.xy / screenSize * 2.0 - 1.0;
            vec3 dir = normalize(cameraForward + ndc.x * tanHalfFov.x * cameraRight + ndc.y * tanHalfFov.y * cameraUp);
            float h = dir.y;
            vec3 colour = h >= 0.0
                ? mix(horizonColor, zenithColor, pow(h, 0.6))
                : mix(horizonColor, groundColor, clamp(-h * 6.0, 0.0, 1.0));
            float haze = fogAmount * (1.0 - clamp(abs(h) * 4.0, 0.0, 1.0));
            finalColor = vec4(mix(colour, fogColor, haze), 1.0);
        }
        """;
}
