using System.Numerics;

namespace PetShop.Engine.Scene;

/// <summary>A colour as four floats 0..1: red, green, blue, alpha.</summary>
public readonly record struct Color4(float R, float G, float B, float A = 1f)
{
    /// <summary>Opaque white.</summary>
    public static Color4 White => new(1f, 1f, 1f);

    /// <summary>Opaque black.</summary>
    public static Color4 Black => new(0f, 0f, 0f);

    /// <summary>Fully transparent black.</summary>
    public static Color4 Clear => new(0f, 0f, 0f, 0f);

    /// <summary>A colour from 0..255 components.</summary>
    public static Color4 FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>The same colour with another alpha.</summary>
    public Color4 WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>The colour between <paramref name="a"/> (t = 0) and <paramref name="b"/> (t = 1), t clamped.</summary>
    public static Color4 Lerp(Color4 a, Color4 b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new(a.R + ((b.R - a.R) * t), a.G + ((b.G - a.G) * t), a.B + ((b.B - a.B) * t), a.A + ((b.A - a.A) * t));
    }

    /// <summary>The components as a vector (x = red ... w = alpha).</summary>
    public Vector4 ToVector4() => new(R, G, B, A);

    /// <summary>Multiplies component by component (tinting).</summary>
    public static Color4 operator *(Color4 a, Color4 b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
}
