// Compiled once for each set of quad kinds that a draw call holds (KINDS, MASKED), because a software
// rasteriser pays for every branch. Colours are premultiplied by their alpha throughout.

#define IMAGE 1
#define SHAPE 2
#define GLYPH 4
#define ZONE 8

const float PI = 3.14159265;

uniform sampler2D image;
uniform sampler2D glyphs;
uniform vec2 maskHalfSize;
uniform vec4 maskRadii;

in vec2 vUv;
in vec4 vColor;
in vec2 vMask;
flat in vec4 vShape;
flat in vec4 vRadii;
flat in vec4 vAccent;
flat in vec2 vKindAndGray;

out vec4 pixel;

// How much of a pixel lies inside an edge, given its distance outside.
float coverage(float outside, float pixelSize)
{
    return clamp(0.5 - outside / pixelSize, 0.0, 1.0);
}

float pixelSizeOf(vec2 point)
{
    vec2 x = dFdx(point), y = dFdy(point);
    return sqrt(max(0.5 * (dot(x, x) + dot(y, y)), 1e-20));
}

// The radii run clockwise from the top left.
float roundedBox(vec2 point, vec2 halfSize, vec4 radii)
{
    vec2 side = point.x < 0.0 ? radii.xw : radii.yz;
    float radius = point.y > 0.0 ? side.x : side.y;
    vec2 corner = abs(point) - halfSize + radius;
    return min(max(corner.x, corner.y), 0.0) + length(max(corner, 0.0)) - radius;
}

vec4 shadeImage()
{
    vec4 tinted = textureLod(image, vUv, 0.0) * vColor;
    return vec4(tinted.rgb * (1.0 - vAccent.a) + vAccent.rgb * tinted.a, tinted.a);
}

vec4 shadeShape(float pixelSize)
{
    float outside = roundedBox(vUv, vShape.xy, vRadii);
    float whole = coverage(outside, pixelSize);
    float face = coverage(outside + vShape.z, pixelSize);
    float fade = vShape.w > 0.0 ? smoothstep(0.0, vShape.w, -outside) : 1.0;
    return (vColor * face + vAccent * (whole - face)) * fade;
}

vec4 shadeGlyph(float pixelSize)
{
    float field = max(textureLod(glyphs, vUv, 0.0).r, textureLod(glyphs, vUv + vec2(0.0, vShape.y / GLYPH_SIDE), 0.0).r);
    float outside = (0.5 - field) * 2.0 * GLYPH_SPREAD - vShape.x;
    // The field ends at its spread: smoothing any wider would show the quad of a tiny letter.
    return vColor * coverage(outside, min(pixelSize * GLYPH_SIDE, 2.0 * (GLYPH_SPREAD - vShape.x)));
}

vec4 shadeZone(float pixelSize)
{
    const float EDGE = 0.045, RIM = 0.16, GLOW = 0.7;
    float outer = vShape.x, inner = vShape.y, halfAngle = vShape.z, progress = vShape.w;
    float radius = length(vUv);
    float outside = inner > 0.0 ? max(radius - outer, inner - radius) : radius - outer;
    if (halfAngle < PI)
    {
        float beyond = atan(abs(vUv.x), vUv.y) - halfAngle;
        outside = max(outside, radius * sin(clamp(beyond, -PI / 2.0, PI / 2.0)));
    }
    float filled = coverage(radius - mix(inner, outer, progress), pixelSize);
    // Strong by the rim and thin within, where it lies over the hero.
    float face = mix(0.12, 0.28, filled) + 0.2 * smoothstep(-GLOW, -RIM, outside);
    // The white edge tells the rim from red creatures under it.
    vec4 color = mix(vColor.aaaa, vColor, coverage(outside + EDGE, pixelSize));
    return color * coverage(outside, pixelSize) * mix(1.0, face, coverage(outside + RIM, pixelSize));
}

void main()
{
    int kind = int(vKindAndGray.x);
    float pixelSize = pixelSizeOf(vUv);
    pixel = vColor;
    if ((KINDS & IMAGE) != 0 && kind == IMAGE)
        pixel = shadeImage();
    if ((KINDS & SHAPE) != 0 && kind == SHAPE)
        pixel = shadeShape(pixelSize);
    if ((KINDS & GLYPH) != 0 && kind == GLYPH)
        pixel = shadeGlyph(pixelSize);
    if ((KINDS & ZONE) != 0 && kind == ZONE)
        pixel = shadeZone(pixelSize);
    if (MASKED)
        pixel *= coverage(roundedBox(vMask, maskHalfSize, maskRadii), pixelSizeOf(vMask));
    pixel.rgb = mix(pixel.rgb, vec3(dot(pixel.rgb, vec3(0.299, 0.587, 0.114))), vKindAndGray.y);
}
