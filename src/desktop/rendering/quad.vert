layout(location = 0) in vec2 position;
layout(location = 1) in vec2 uv;
layout(location = 2) in vec4 shape;
layout(location = 3) in vec4 radii;
layout(location = 4) in vec4 color;
layout(location = 5) in vec4 accent;
layout(location = 6) in vec2 kindAndGray;

uniform vec2 screenSize;
uniform vec3 maskRowX;
uniform vec3 maskRowY;

out vec2 vUv;
out vec4 vColor;
out vec2 vMask;
flat out vec4 vShape;
flat out vec4 vRadii;
flat out vec4 vAccent;
flat out vec2 vKindAndGray;

void main()
{
    gl_Position = vec4(position / screenSize * 2.0 - 1.0, 0.0, 1.0);
    vUv = uv;
    vColor = vec4(color.rgb * color.a, color.a);
    vAccent = vec4(accent.rgb * accent.a, accent.a);
    vMask = vec2(dot(maskRowX, vec3(position, 1.0)), dot(maskRowY, vec3(position, 1.0)));
    vShape = shape;
    vRadii = radii;
    vKindAndGray = kindAndGray;
}
